using Quillmere.Ads;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>
/// The splash with its filling bar: on the first arrival of a run the bar fills, then after a pause
/// the name panel or the main menu shows; later arrivals go straight to the menu.
/// </summary>
public class LogoPresetation : Component
{
    public const string DefaultName = "Tiger";

    /// <summary>True when the application starts.</summary>
    public static bool firstLaunch = true;

    public GameObject? mainCanvas, ExitCanvas, NameCanvas, MainCanvas;
    public GameObject? loadobj;
    public Slider? loadingBarFiller;
    public Image? ImgFiller;

    /// <summary>Fill per second (the bar is full in 5 s).</summary>
    public float Speed = 0.2f;

    /// <summary>Seconds between the full bar and the next panel.</summary>
    public float loadSceneAfter = 4f;

    private bool _filled;

    protected override void Awake()
    {
        var settings = World.Settings;
        if (!settings.HasKey(SettingsKeys.PlayerName)) settings.SetString(SettingsKeys.PlayerName, DefaultName);
        else StoredText.PlayerName(settings); // a name stored too long is clipped once, here
        if (!settings.HasKey(SettingsKeys.NameAdded)) settings.SetInt(SettingsKeys.NameAdded, 0);
        if (!firstLaunch)
        {
            mainCanvas?.SetActive(true);
            ExitCanvas?.SetActive(true);
            GameObject.SetActive(false);
            return;
        }
        firstLaunch = false;
        mainCanvas?.SetActive(false);
    }

    protected override void Start()
    {
        if (loadingBarFiller != null) loadingBarFiller.Value = 0f;
        if (ImgFiller != null) ImgFiller.FillAmount = 0f;
        GoogleAdMobController.instance?.RequestNativeBannerAd();
    }

    protected override void Update()
    {
        if (_filled) return;
        float step = Speed * Time.DeltaTime;
        if (loadingBarFiller != null) loadingBarFiller.Value += step;
        if (ImgFiller == null) return;
        ImgFiller.FillAmount = MathF.Min(1f, ImgFiller.FillAmount + step);
        if (ImgFiller.FillAmount < 1f) return;
        _filled = true;
        loadobj?.SetActive(false);
        Invoke(StartMainCanvas, loadSceneAfter);
    }

    public void StartMainCanvas()
    {
        GoogleAdMobController.instance?.DestroyNativeBannerAd();
        if (World.Settings.GetInt(SettingsKeys.NameAdded) != 0)
        {
            NameCanvas?.SetActive(false);
            ExitCanvas?.SetActive(true);
            mainCanvas?.SetActive(true);
        }
        else NameCanvas?.SetActive(true);
        GameObject.SetActive(false);
    }
}
