#pragma warning disable CS8981 // the game's own lower-case class name
using System.Globalization;
using Quillmere.Boot;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Missions;
using Quillmere.Platform;

namespace Quillmere.Frontend;

/// <summary>
/// The character selection's character and coin controller: browsing the characters on stage,
/// buying them with coins or a rewarded video, the outfit categories' unlock and use buttons, the
/// free-coins offer and the way on to the level selection. The outfit controller
/// <see cref="inappsetting"/> sits on the same object.
/// </summary>
public sealed partial class gameplay : Component
{
    /// <summary>How many characters can have an owned flag ("car0" … "car7").</summary>
    public const int OwnedFlagCount = 8;

    /// <summary>The selected character, read by the mission scene to pick its player. 0 whenever this screen starts.</summary>
    public static int count;

    public GameObject[] bikes = [];
    public int[] pricesValue = [];
    public string[] pricesText = [];
    public Text carprice = null!;
    public GameObject prices = null!;
    public GameObject buy = null!;
    public GameObject play = null!;
    public Canvas maincanvas = null!;
    public Canvas buycar = null!;
    public Canvas notEnoughscr = null!;
    public Canvas notavail = null!;
    public Text score = null!;
    public Text shopscore = null!;
    public Transform MainPanel = null!;
    public GameObject hand = null!;
    public AudioClip? click_sound;

    /// <summary>Index of the character on stage and of the one shown before it.</summary>
    public int p, q;

    /// <summary>1 for each owned character, by index.</summary>
    public int[] purchasedcar = new int[OwnedFlagCount];

    /// <summary>The coin total as taken at start and after each character purchase.</summary>
    public int scorecount;

    /// <summary>Where rewarded videos and interstitials come from.</summary>
    public ICharacterUnlockAds ads = null!;

    private inappsetting? _outfitsOnObject;
    private AudioSource _source = null!;
    private bool _leaving;

    /// <summary>False until the screen has set itself up: a press before that is ignored.</summary>
    private bool _ready;

    private SettingsStore Settings => World.Settings;

    /// <summary>The outfit controller on the same object (looked up on first use: the two are added in either order).</summary>
    private inappsetting Outfits => _outfitsOnObject ??= GetComponent<inappsetting>()!;

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        ads ??= new InstantRewardAds(World.Settings, Log);
        // A visit starts on the first character whatever the last one chose, before any press can read it.
        count = 0;
    }

    protected override void Start()
    {
        if (Settings.GetInt(SettingsKeys.UnlockgirlCloths) == 0) allGetPanels[0].SetActive(true);
        else Settings.SetInt(SettingsKeys.Cap, 0);
        Settings.SetInt(SettingsKeys.C, 0);
        if (Settings.GetInt(SettingsKeys.Onboardinapp) == 0) ShowOnboard();

        Time.TimeScale = 1f;
        p = q = 0;
        count = 0;
        scorecount = Settings.GetInt(SettingsKeys.TotalScore);
        prices.SetActive(false);

        Settings.SetInt(SettingsKeys.Car(0), 1);
        ReadOwnedFlags();
        ShowStageButtons();
        _ready = true;
    }

    protected override void Update()
    {
        string total = Settings.GetInt(SettingsKeys.TotalScore).ToString(CultureInfo.InvariantCulture);
        score.Value = total;
        shopscore.Value = total;

        if (Settings.GetInt(SettingsKeys.WatchYes) == 1)
        {
            Settings.SetInt(SettingsKeys.WatchYes, 0);
            CoinSystem();
        }
        StopWatchVideo();

        for (int category = 0; category < UnlockKeys.Length; category++)
        {
            if (Settings.GetInt(UnlockKeys[category]) != 1) continue;
            allGetPanels[category].SetActive(false);
            Settings.SetInt(UnlockKeys[category], 2);
        }
    }

    public void Play_ButtonClickSound()
    {
        if (click_sound != null) _source.PlayOneShot(click_sound, Settings.GetFloat(SettingsKeys.Sound));
    }

    public void nextteam()
    {
        if (!_ready) return;
        Play_ButtonClickSound();
        if (p >= bikes.Length - 1) return;
        ShowCharacterOnStage(p + 1);
    }

    public void backteam()
    {
        if (!_ready) return;
        Play_ButtonClickSound();
        if (p <= 0) return;
        ShowCharacterOnStage(p - 1);
    }

    /// <summary>
    /// Puts character <paramref name="index"/> on stage. The selected index is always the one on
    /// stage, so the character played is the character shown.
    /// </summary>
    private void ShowCharacterOnStage(int index)
    {
        q = p;
        p = index;
        count = p;
        if (!IsOwned(count)) carprice.Value = pricesText[count];
        Outfits.Gadgetimagechange(0);
        bikes[p].SetActive(true);
        bikes[q].SetActive(false);
        ShowStageButtons();
    }

    /// <summary>
    /// The price display and the buy or play button follow the character on stage: an owned one
    /// can be played, any other shows its price and can be bought.
    /// </summary>
    private void ShowStageButtons()
    {
        bool owned = IsOwned(count);
        prices.SetActive(!owned);
        buy.SetActive(!owned);
        play.SetActive(owned);
    }

    private bool IsOwned(int index) => index >= 0 && index < purchasedcar.Length && purchasedcar[index] == 1;

    private void ReadOwnedFlags()
    {
        for (int i = 0; i < purchasedcar.Length; i++) purchasedcar[i] = Settings.GetInt(SettingsKeys.Car(i));
    }

    private void RefreshOwnedFlag(int index)
    {
        if (index >= 0 && index < purchasedcar.Length) purchasedcar[index] = Settings.GetInt(SettingsKeys.Car(index));
    }

    public void bikeselect()
    {
        Play_ButtonClickSound();
        ReadOwnedFlags();
        if (IsOwned(count))
        {
            // Nothing to buy: stay on the main screen with the play button.
            ShowStageButtons();
            return;
        }
        if (Settings.GetInt(SettingsKeys.TotalScore) < pricesValue[count]) notEnoughscr.Enabled = true;
        else buycar.Enabled = true;
        maincanvas.Enabled = false;
    }

    public void buyplayer()
    {
        Play_ButtonClickSound();
        maincanvas.Enabled = false;
        buycar.Enabled = true;
    }

    public void BUYCAR()
    {
        Play_ButtonClickSound();
        RefreshOwnedFlag(count);
        if (!IsOwned(count))
        {
            int total = Settings.GetInt(SettingsKeys.TotalScore);
            if (total < pricesValue[count])
            {
                // The confirmation can only be reached with enough coins; never let the total go below zero.
                notEnoughscr.Enabled = true;
            }
            else
            {
                Settings.SetInt(SettingsKeys.Car(count), 1);
                RefreshOwnedFlag(count);
                Settings.SetInt(SettingsKeys.TotalScore, total - pricesValue[count]);
                scorecount = Settings.GetInt(SettingsKeys.TotalScore);
                score.Value = scorecount.ToString(CultureInfo.InvariantCulture);
                ShowStageButtons();
                maincanvas.Enabled = true;
            }
        }
        else maincanvas.Enabled = true;
        HideGetBtn(0);
        buycar.Enabled = false;
    }

    public void ifVideoWatched()
    {
        if (!IsOwned(count))
        {
            Settings.SetInt(SettingsKeys.Car(count), 1);
            RefreshOwnedFlag(count);
            ShowStageButtons();
        }
        CloseCharacterWindows();
    }

    public void ifVideoNotWatched() => CloseCharacterWindows();

    public void OK()
    {
        Play_ButtonClickSound();
        CloseCharacterWindows();
    }

    private void CloseCharacterWindows()
    {
        buycar.Enabled = false;
        notEnoughscr.Enabled = false;
        maincanvas.Enabled = true;
    }

    public void PopUpOk()
    {
        Play_ButtonClickSound();
        notavail.Enabled = false;
        maincanvas.Enabled = true;
    }

    public void watchVideo() => Play_ButtonClickSound();

    /// <summary>
    /// The watch-video buttons of the buy and not-enough-coins screens: a completed video unlocks
    /// the character on stage. When no video can be shown, the not-available notice says so.
    /// </summary>
    public void UnlockWithVideo()
    {
        watchVideo();
        bool shown = ads.ShowUnlockVideo(completed =>
        {
            if (IsDestroyed) return;
            if (completed) ifVideoWatched();
            else ifVideoNotWatched();
        });
        if (shown) return;
        buycar.Enabled = false;
        notEnoughscr.Enabled = false;
        maincanvas.Enabled = false;
        notavail.Enabled = true;
    }

    /// <summary>Says why only play answers on a first visit (optional).</summary>
    public GameObject? firstVisitNote;

    public void ShowOnboard()
    {
        hand.SetActive(true);
        firstVisitNote?.SetActive(true);
        for (int i = 0; i < MainPanel.ChildCount; i++)
        {
            var button = MainPanel.GetChild(i).GameObject.GetComponent<Button>();
            if (button != null) button.Interactable = i == 0;
        }
    }

    public void playlevel()
    {
        if (!_ready) return;
        ads.FbIntAd();
        RestoreOutfitDefaults();
        SendAnalytics("Player Selected" + (count + 1).ToString(CultureInfo.InvariantCulture));
        Settings.SetInt(SettingsKeys.Onboardinapp, 1);
        Play_ButtonClickSound();
        World.Scenes.LoadScene(GameScenes.LevelSelection);
        Time.TimeScale = 1f;
    }

    /// <summary>Categories that are locked or not in use go back to their defaults before the missions.</summary>
    private void RestoreOutfitDefaults()
    {
        if (IsLocked(0) || !inappsetting.iscloth)
        {
            Log.Info("yes unlock");
            Outfits.SetDefultTextures();
            Outfits.SetDefultTexturesBoy();
        }
        if (IsLocked(1) || !inappsetting.isShose) Outfits.RestoreDefaultShoes(clothesKept: !IsLocked(0) && inappsetting.iscloth);
        if (IsLocked(2) || !inappsetting.iscap) Outfits.decapactive();
        if (IsLocked(3) || !inappsetting.isBag) Outfits.SetRibbonColor(0);
    }

    private bool IsLocked(int category) => Settings.GetInt(UnlockKeys[category]) == 0;

    private void SendAnalytics(string name) => World.Platform().Analytics.CustomEvent(name);

    /// <summary>Back to the menu (the home button, Escape or the gamepad's back button); one return however often it is pressed.</summary>
    public void Home()
    {
        if (_leaving) return;
        _leaving = true;
        World.Scenes.LoadScene(GameScenes.MainMenu);
    }
}
