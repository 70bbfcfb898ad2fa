/*
 * Holds back the loading screen until consent is stored: Awake passes straight through when the
 * flag is already 1, AcceptPolicy stores it first, and both end in ShowSplash.
 */
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>The privacy consent of the very first run: accepting is remembered, declining quits.</summary>
public class PrivacyPolicy : Component
{
    public GameObject? loadingobj, LoadingCanvas;

    protected override void Awake()
    {
        // With any value other than 1 the panel stays as it is.
        if (World.Settings.GetInt(SettingsKeys.PrivacyPolicy) == 1) ShowSplash();
    }

    public void AcceptPolicy()
    {
        World.Settings.SetInt(SettingsKeys.PrivacyPolicy, 1);
        Log.Info("The player consents to personalised ads.");
        ShowSplash();
    }

    public void Exit() => World.Quit();

    private void ShowSplash()
    {
        loadingobj?.SetActive(true);
        LoadingCanvas?.SetActive(true);
        GameObject.SetActive(false);
    }
}
