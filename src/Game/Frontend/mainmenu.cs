/*
 * Runs the main menu on top of the stored settings, which hold the coin total, the volumes and the
 * flags that steer it. Start brings the sliders, hint hand and exit canvas in line with those
 * settings and starts the delay for the play button. From then on Update polls them each frame, so
 * a reward flagged in the settings or a changed coin total appears without anyone calling the
 * menu. The remaining public methods are mostly entry points for buttons and sliders, which store
 * a value or switch a canvas. The free-coins rules sit in FreeCoinsOffer, which Awake must create
 * before the first Update uses it.
 */
using System.Collections;
using System.Globalization;
using Quillmere.Ads;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Timing;
using Quillmere.Engine.UI;
using Quillmere.Missions;
using Quillmere.Platform;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace Quillmere.Frontend;

/// <summary>
/// The main menu: coin total, the play button (shown after 4 s), settings with the two volume
/// sliders, controls, the exit screen, reset, store links, and the free-coins offer.
/// </summary>
public class mainmenu : Component
{
    /// <summary>
    /// Written to the settings by Start as long as Soundchange is 0, and by Reset.
    /// </summary>
    public const float DefaultMusic = 0.25f, DefaultSound = 1f;

    /// <summary>The Android API level read at menu start; the advertising gate reads it (0 before that).</summary>
    public static int APILevel;
    public static DateTime currentdate;

    /// <summary>End of the free-coins lock.</summary>
    public static DateTime nexttade;

    public Text? coinstimer;
    public Button? CoinButton;
    public Text? ScoreTxt, Shop_ScoreTxt;
    public Canvas? exitscreen;
    public Canvas? settingscreen;
    public Canvas? MainSettingCanvus, ControlsCanvus;
    public GameObject? playerButton;
    public AudioClip? click;
    public GameObject? MainCanvus;
    public GameObject? Hand;
    public Slider? music, sound;

    /// <summary>Where a link is shown when no program here opens it.</summary>
    public LinkWindow? linkWindow;

    private FreeCoinsOffer _offer = null!;

    protected override void Awake() => _offer = new FreeCoinsOffer(World);

    protected override void Start()
    {
        var settings = World.Settings;
        APILevel = World.Platform().Bridge.SdkInt;
        Log.Info("API level " + APILevel.ToString(CultureInfo.InvariantCulture));
        if (settings.GetInt(SettingsKeys.Timecheck) == 0)
        {
            settings.SetInt(SettingsKeys.Timecheck, 1);
            currentdate = World.Platform().Clock.Now;
        }
        // Soundchange tells a volume the player chose from one never set. With Music stored as 0.6
        // and the flag at 1, the slider opens at 0.6; with the flag at 0, the stored value is
        // overwritten by 0.25.
        if (settings.GetInt(SettingsKeys.Soundchange) != 0)
        {
            music?.SetValueWithoutNotify(StoredVolume(SettingsKeys.Music));
            sound?.SetValueWithoutNotify(StoredVolume(SettingsKeys.Sound));
        }
        else
        {
            // The defaults go into the settings as well as the sliders, so other readers of these
            // keys find the volumes the menu shows.
            music?.SetValueWithoutNotify(DefaultMusic);
            settings.SetFloat(SettingsKeys.Music, DefaultMusic);
            sound?.SetValueWithoutNotify(DefaultSound);
            settings.SetFloat(SettingsKeys.Sound, DefaultSound);
        }
        if (settings.GetInt(SettingsKeys.Onboardmain) != 0) Hand?.SetActive(false);
        else ShowOnboard();
        Time.TimeScale = 1f;
        if (exitscreen != null) exitscreen.Enabled = false;
        StartCoroutine(playButtonDelay());
    }

    /// <summary>
    /// Nothing here hides the button first: the scene has to start with it inactive for the delay
    /// to be seen.
    /// </summary>
    private IEnumerator playButtonDelay()
    {
        yield return new WaitForSeconds(4f);
        playerButton?.SetActive(true);
    }

    protected override void Update()
    {
        var settings = World.Settings;
        // WatchYes is a one-shot request: it is cleared before CoinSystem runs, so one set flag
        // leads to one call and not one per frame.
        if (settings.GetInt(SettingsKeys.WatchYes) == 1)
        {
            settings.SetInt(SettingsKeys.WatchYes, 0);
            CoinSystem();
        }
        StopWatchVideo();
        string total = settings.GetInt(SettingsKeys.TotalScore).ToString(CultureInfo.InvariantCulture);
        if (ScoreTxt != null) ScoreTxt.Value = total;
        if (Shop_ScoreTxt != null) Shop_ScoreTxt.Value = total;
    }

    public bool ExitScreenShown => exitscreen != null && exitscreen.Enabled;

    /// <summary>The hint hand stays as the scene shows it.</summary>
    public void ShowOnboard() { }

    public void PlayLevel()
    {
        World.Platform().Analytics.CustomEvent("Game Play");
        PlayClickSound();
        // Stored before the scene changes, so the next Start of the menu hides the hint hand.
        World.Settings.SetInt(SettingsKeys.Onboardmain, 1);
        World.Scenes.LoadSceneAsync(1);
    }

    /// <summary>
    /// Only asks for the advertisement and grants nothing itself; CoinSystem runs once Update finds
    /// WatchYes at 1.
    /// </summary>
    public void FreeCoins() => GoogleAdMobController.instance?.ShowRewardedAd();

    public void CoinSystem()
    {
        var end = _offer.CoinSystem(ScoreTxt, coinstimer, out _);
        // When the offer returns no end time, the earlier lock end stays in place.
        if (end is { } e) nexttade = e;
    }

    public void StopWatchVideo() => _offer.StopWatchVideo(coinstimer, CoinButton);

    public void Settingscreen()
    {
        PlayClickSound();
        Show(settingscreen, true);
    }

    public void ExitSettingscreen()
    {
        PlayClickSound();
        Show(settingscreen, false);
        var settings = World.Settings;
        settings.SetInt(SettingsKeys.Soundchange, 1);
        StoreSlider(music, SettingsKeys.Music);
        StoreSlider(sound, SettingsKeys.Sound);
    }

    /// <summary>The music slider moved: stored at once, so the music follows it at once.</summary>
    public void ChangeSound()
    {
        World.Settings.SetInt(SettingsKeys.Soundchange, 1);
        StoreSlider(music, SettingsKeys.Music);
    }

    /// <summary>The effects slider moved: stored at once and a click at the new volume lets the player hear it.</summary>
    public void ChangeEffectVolume()
    {
        World.Settings.SetInt(SettingsKeys.Soundchange, 1);
        StoreSlider(sound, SettingsKeys.Sound);
        PlayClickSound();
    }

    public void MainSettingShow() => Show(MainSettingCanvus, true);
    public void MainSettingHide() => Show(MainSettingCanvus, false);

    public void ControlCanvusShow()
    {
        Show(ControlsCanvus, true);
        Show(MainSettingCanvus, false);
    }

    public void ControlCanvusHide() => Show(ControlsCanvus, false);

    public void Exiitscreen()
    {
        World.Platform().Analytics.CustomEvent("Game Exit");
        PlayClickSound();
        Allads.instance?.NetworkIntAd();
        // Paired with noexit, which destroys this banner when the player stays.
        GoogleAdMobController.instance?.RequestNativeBannerAd();
        Show(exitscreen, true);
    }

    public void noexit()
    {
        PlayClickSound();
        GoogleAdMobController.instance?.DestroyNativeBannerAd();
        Show(exitscreen, false);
    }

    public void Exit()
    {
        PlayClickSound();
        World.Quit();
    }

    public void more()
    {
        PlayClickSound();
        LinkWindow.OpenOrShow(this, linkWindow, Constants.MORE_APPS_URL);
    }

    public void Rateus() => PlayClickSound();
    public void fb() => PlayClickSound();
    public void twitter() => PlayClickSound();
    public void yt() => PlayClickSound();
    public void ClosePanel() => PlayClickSound();

    /// <summary>Deletes every stored setting, then puts back the default volumes and both sliders.</summary>
    public void Reset()
    {
        PlayClickSound();
        var settings = World.Settings;
        // Must come before the volumes are written, or they would be wiped too. Soundchange goes
        // with the rest, so the next Start applies the defaults again.
        settings.DeleteAll();
        settings.SetFloat(SettingsKeys.Sound, DefaultSound);
        settings.SetFloat(SettingsKeys.Music, DefaultMusic);
        sound?.SetValueWithoutNotify(settings.GetFloat(SettingsKeys.Sound));
        music?.SetValueWithoutNotify(settings.GetFloat(SettingsKeys.Music));
    }

    public void ResetData()
    {
        PlayClickSound();
        World.Settings.DeleteAll();
    }

    public void PlayClickSound() => UiSounds.PlayOnce(this, click);

    private float StoredVolume(string key) => UiSounds.ClampVolume(World.Settings.GetFloat(key));

    /// <summary>
    /// Stores the clamped value, then sets the slider from what was stored, so both agree. Setting
    /// it without notifying keeps the slider's change handler from being called again from inside
    /// itself. A missing slider leaves its stored volume untouched.
    /// </summary>
    private void StoreSlider(Slider? slider, string key)
    {
        if (slider == null) return;
        World.Settings.SetFloat(key, UiSounds.ClampVolume(slider.Value));
        slider.SetValueWithoutNotify(StoredVolume(key));
    }

    /// <summary>
    /// Switches the canvas component and not its object; a canvas the scene leaves out is skipped.
    /// </summary>
    private static void Show(Canvas? canvas, bool shown)
    {
        if (canvas != null) canvas.Enabled = shown;
    }
}
