using System.Globalization;

namespace Quillmere.Missions;

/// <summary>
/// Every key of the stored settings, spelled exactly as stored (keys are case-sensitive). Each
/// constant is the key with its first letter in capitals, so a key's constant is easy to guess.
/// Type: I integer, F float, T text; an absent key reads as 0, 0.0 or "".
/// </summary>
public static class SettingsKeys
{
    /// <summary>I. 0-based mission to play next or now (0–9); 10 once the tenth mission is cleared.</summary>
    public const string Level = "Level";

    /// <summary>I. Highest 0-based mission unlocked in level selection (0–10); only ever raised.</summary>
    public const string SavedQuest = "SavedQuest";

    /// <summary>I. The player's coins.</summary>
    public const string TotalScore = "TotalScore";

    /// <summary>I. 0 never shown, 1 started, 2 a mission was started after the tutorial.</summary>
    public const string Tutorial = "Tutorial";

    /// <summary>I. 1 is written at every mission start that does not run the tutorial; nothing reads it.</summary>
    public const string HideT = "hideT";

    /// <summary>I. 1 once the current mission has succeeded: the bike offers no exit; 0 at the next mission start.</summary>
    public const string NoExit = "NoExit";

    /// <summary>I. 1 once the success window's double-coins button was pressed; nothing reads it.</summary>
    public const string X2coins = "X2coins";

    /// <summary>I. When 1 the success window reads "You have earned 400 points!" and the key goes back to 0.</summary>
    public const string ChangeScoreText = "changeScoreText";

    /// <summary>I. 1 when the granny's run fires, 0 when a mission starts from its start window.</summary>
    public const string GrannyRun = "grannyRun";

    /// <summary>I. 1 when the player starts running outside mission 2; 0 when an NPC mover starts or the player stops.</summary>
    public const string FriendRun = "friendRun";

    /// <summary>I. When 1 as the player mounts the bike in the first mission, the friend sits behind; reset to 0.</summary>
    public const string Sitfrind = "sitfrind";

    /// <summary>I. 1 once the selfie prompt has been shown in the third mission; 0 when each selfie target starts.</summary>
    public const string Pp = "pp";

    /// <summary>I. 1 while the phone's selfie mode is on.</summary>
    public const string S = "s";

    /// <summary>T. The player's name; "Tiger" is written when absent at the splash.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>I. 1 once a name was confirmed; 0 is written when absent at the splash.</summary>
    public const string NameAdded = "NameAdded";

    /// <summary>I. 1 once the privacy policy was accepted.</summary>
    public const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>I. 1 after the main menu's very first start.</summary>
    public const string Timecheck = "timecheck";

    /// <summary>I. 1 once the volume settings were used; while 0 the main menu writes the default volumes.</summary>
    public const string Soundchange = "soundchange";

    /// <summary>F. Music volume 0–1 (0.25 by default).</summary>
    public const string Music = "music";

    /// <summary>F. Effects volume 0–1 (1.0 by default).</summary>
    public const string Sound = "sound";

    /// <summary>I. 1 once Play was pressed in the main menu.</summary>
    public const string Onboardmain = "onboardmain";

    /// <summary>I. 1 once a level button was pressed in level selection.</summary>
    public const string Onboardcrazy = "onboardcrazy";

    /// <summary>I. 1 once play was started from character selection.</summary>
    public const string Onboardinapp = "onboardinapp";

    /// <summary>I. 1 when a rewarded video finished and its free coins are still to be granted.</summary>
    public const string WatchYes = "WatchYes";

    /// <summary>I. Free-coins videos rewarded in the current cycle, 0–3.</summary>
    public const string Watchv = "watchv";

    /// <summary>I. 1 while the one-day wait after the third free-coins video runs.</summary>
    public const string Watchtime = "watchtime";

    /// <summary>T. When free-coins videos are offered again (see SettingsStore.FormatDate), or empty.</summary>
    public const string Firstdate = "Firstdate";

    /// <summary>I. Outfit category chosen in character selection: 0 clothes, 1 shoes, 2 cap, 3 ribbon.</summary>
    public const string GadgetNo = "GadgetNo";

    /// <summary>I. Outfit category whose texture buttons were last opened, as for <see cref="GadgetNo"/>.</summary>
    public const string Gadget = "Gadget";

    /// <summary>I. Clothes: 0 locked, 1 unlocked (just bought), 2 unlocked and offer retired.</summary>
    public const string UnlockgirlCloths = "UnlockgirlCloths";

    /// <summary>I. Shoes, values as <see cref="UnlockgirlCloths"/>.</summary>
    public const string UnlockgirlShose = "UnlockgirlShose";

    /// <summary>I. Cap, values as <see cref="UnlockgirlCloths"/>.</summary>
    public const string UnlockgirlCap = "UnlockgirlCap";

    /// <summary>I. Ribbon, values as <see cref="UnlockgirlCloths"/>.</summary>
    public const string UnlockgirlRibon = "UnlockgirlRibon";

    /// <summary>I. 1 while the character wears the cap.</summary>
    public const string Cap = "cap";

    /// <summary>I. 0 is written when character selection starts; nothing reads it.</summary>
    public const string C = "c";

    /// <summary>T. Graphics quality: "low", "medium" or "high"; absent until the first run's warm-up picks one.</summary>
    public const string GraphicsQuality = "graphicsQuality";

    /// <summary>I. Frames a second the window shows at most, 0 for no cap; absent for the usual 60.</summary>
    public const string FrameRateCap = "frameRateCap";

    /// <summary>I. 1 when the window waits for the display's refresh, 0 when not; absent for on.</summary>
    public const string VSync = "vSync";

    /// <summary>
    /// I. 1 when the character with this 0-based index is owned: "car" and the index in decimal
    /// digits without leading zeros (car0, car12).
    /// </summary>
    public static string Car(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return "car" + index.ToString(CultureInfo.InvariantCulture);
    }
}
