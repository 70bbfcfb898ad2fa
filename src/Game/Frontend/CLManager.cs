using System.Globalization;
using Quillmere.Boot;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>
/// The level selection: one button per mission in a scrollable row, open up to the highest unlocked
/// mission and locked after it. Choosing an open mission stores it in "Level" and loads "Loading".
/// </summary>
public class CLManager : Component
{
    public const string levelKey = "Level";

    /// <summary>The tick badge a won mission's tile carries (shown for every mission before the newest open one).</summary>
    public const string DoneMarkName = "DoneMark";

    public GameObject? container;
    public List<Picture> levelIcons = new();
    public Picture? lockImage;
    public Scrollbar? Scrollbar;
    public GameObject? onboardpanel;
    public AudioClip? click;
    public int totalLevels = 9;
    public int level;
    public bool goHome;

    protected override void Start()
    {
        var settings = World.Settings;
        int saved = settings.GetInt(SettingsKeys.SavedQuest);
        Log.Info("saved Quest " + saved.ToString(CultureInfo.InvariantCulture));
        onboardpanel?.SetActive(settings.GetInt(SettingsKeys.Onboardcrazy) == 0);
        level = settings.GetInt(levelKey);
        Scrollbar?.SetValueWithoutNotify(ScrollFor(saved));
        if (Scrollbar != null) Scrollbar.Value = ScrollFor(saved);
        if (level > totalLevels || container == null) return;
        var row = container.Transform;
        for (int i = 0; i < row.ChildCount; i++)
        {
            // Keys and the gamepad start on the newest open mission.
            if (row.GetChild(i).GameObject.GetComponent<Button>() is { } card) card.FocusFirst = i == Math.Min(saved, totalLevels);
            var image = row.GetChild(i).GameObject.GetComponent<Image>();
            row.GetChild(i).Find(DoneMarkName)?.GameObject.SetActive(i < saved && i < levelIcons.Count);
            if (saved >= i && i < levelIcons.Count)
            {
                if (image != null) image.Picture = levelIcons[i];
            }
            else if (saved < i && i != 10 && image != null) image.Picture = lockImage;
        }
    }

    /// <summary>Where the row is scrolled to for the highest unlocked mission (0 gives 0.02, 8 gives 0.82, 9 and up 1).</summary>
    public static float ScrollFor(int savedQuest) => savedQuest < 9 ? savedQuest / 10f + 0.02f : 1f;

    public void MainMenu()
    {
        if (goHome) return; // one return, however often back is pressed while the menu loads
        goHome = true;
        VideoLogo.showlogo = false;
        LogoPresetation.firstLaunch = false;
        World.Scenes.LoadSceneAsync(0);
    }

    public void setLevel(int selectedLevel)
    {
        UiSounds.PlayOnce(this, click);
        World.Settings.SetInt(SettingsKeys.Onboardcrazy, 1);
        if (World.Settings.GetInt(SettingsKeys.SavedQuest) >= selectedLevel && totalLevels >= selectedLevel)
        {
            World.Settings.SetInt(levelKey, selectedLevel);
            World.Scenes.LoadScene(GameScenes.Loading);
        }
    }
}
