/*
 * Sells outfit categories for coins and keeps the get, use and variant buttons in step with the
 * stored settings. GetPanelShow hides the character and opens either the confirmation or the
 * not-enough-coins panel; BuyAndHideGetPanel then takes the price and marks the category. The
 * category is read from the stored GadgetNo, so that must be set before the purchase is confirmed.
 * An unlock key holds 0 while locked, 1 just after the purchase, and 2 once Update has seen the 1
 * and hidden that category's get panel.
 */
#pragma warning disable CS8981 // the game's own lower-case class name
using System.Globalization;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>The outfit categories' unlock ("get") and use buttons, and hiding the stage while a panel is open.</summary>
public sealed partial class gameplay
{
    /// <summary>The price in coins of one outfit category.</summary>
    public const int CategoryPrice = 600;

    /// <summary>The stored unlock key of each outfit category: clothes, shoes, cap, ribbon.</summary>
    public static readonly string[] UnlockKeys =
        [SettingsKeys.UnlockgirlCloths, SettingsKeys.UnlockgirlShose, SettingsKeys.UnlockgirlCap, SettingsKeys.UnlockgirlRibon];

    public GameObject GetPanel = null!;
    public GameObject NotEnoughCoinPanel = null!;
    public GameObject[] allGetPanels = [];
    public GameObject[] allUsebtn = [];

    /// <summary>The outfit buttons: the four category tabs, then the variant buttons.</summary>
    public Button[] AllGuget = [];

    public void GetPanelShow()
    {
        HidePlayers();
        Play_ButtonClickSound();
        // Exactly the price is enough: a total of 600 opens the confirmation, 599 the
        // not-enough-coins panel.
        if (Settings.GetInt(SettingsKeys.TotalScore) < CategoryPrice) NotEnoughCoinPanel.SetActive(true);
        else ShowGetPanel();
    }

    public void ShowGetPanel()
    {
        Play_ButtonClickSound();
        GetPanel.SetActive(true);
    }

    /// <summary>Confirms the unlock of the category last chosen ("GadgetNo"); the argument is not used.</summary>
    public void BuyAndHideGetPanel(int num)
    {
        showPlayers();
        Play_ButtonClickSound();
        int category = Settings.GetInt(SettingsKeys.GadgetNo);
        int total = Settings.GetInt(SettingsKeys.TotalScore);
        GetPanel.SetActive(false);
        if (total < CategoryPrice)
        {
            // Coins can only have gone since the panel opened; never let the total go below zero.
            NotEnoughCoinPanel.SetActive(true);
            // Undoes the showPlayers call above, since a panel is open again;
            // HideNotEnoughCoinPanel or a coin grant in CoinSystem brings the character back.
            HidePlayers();
            return;
        }
        Settings.SetInt(SettingsKeys.TotalScore, total - CategoryPrice);
        score.Value = (total - CategoryPrice).ToString(CultureInfo.InvariantCulture);
        // The 1 marks a fresh unlock, which OffTextures treats as new until Update turns it into
        // 2.
        if (category >= 0 && category < UnlockKeys.Length) Settings.SetInt(UnlockKeys[category], 1);
        HideGetBtn(num);
    }

    public void HideGetPanel()
    {
        showPlayers();
        Play_ButtonClickSound();
        GetPanel.SetActive(false);
    }

    public void ShowNotEnoughCoinPanel()
    {
        Play_ButtonClickSound();
        NotEnoughCoinPanel.SetActive(true);
    }

    public void HideNotEnoughCoinPanel()
    {
        Play_ButtonClickSound();
        NotEnoughCoinPanel.SetActive(false);
        showPlayers();
    }

    /// <summary>
    /// Leaves at most one get panel on; a number outside the array turns them all off.
    /// </summary>
    public void ShowGetBtn(int num)
    {
        for (int i = 0; i < allGetPanels.Length; i++) allGetPanels[i].SetActive(i == num);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The outfit buttons all pass their slot number; hiding and this panel need none.")]
    public void HideGetBtn(int num)
    {
        foreach (var get in allGetPanels) get.SetActive(false);
    }

    /// <summary>
    /// Shows the clothes get panel only while clothes are locked, and leaves the other categories'
    /// panels as they are.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The outfit buttons all pass their slot number; hiding and this panel need none.")]
    public void ShowGetBtn2(int num)
    {
        int clothes = Settings.GetInt(SettingsKeys.UnlockgirlCloths);
        allGetPanels[0].SetActive(clothes is not (1 or 2));
    }

    public void UsebtnShow(int num)
    {
        // Categories 0 to 3 show their use button only when in use; a negative number matches no
        // slot below and so hides every button.
        bool show = num is < 0 or > 3 || inappsetting.IsInUse(num);
        for (int i = 0; i < allUsebtn.Length; i++) allUsebtn[i].SetActive(show && i == num);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The outfit buttons all pass their slot number; hiding and this panel need none.")]
    public void UsebtnHide(int num = 0)
    {
        foreach (var use in allUsebtn) use.SetActive(false);
    }

    public void ShowUse()
    {
        int category = Settings.GetInt(SettingsKeys.GadgetNo);
        if (category >= 0 && category < allUsebtn.Length) allUsebtn[category].SetActive(true);
    }

    /// <summary>
    /// Variant buttons work when any category was just bought, or when the chosen one was bought
    /// earlier. With only clothes at 2, GadgetNo 0 enables them and GadgetNo 1 disables them.
    /// </summary>
    public void OffTextures()
    {
        int g = Settings.GetInt(SettingsKeys.GadgetNo);
        bool anyNew = false;
        foreach (var key in UnlockKeys) anyNew |= Settings.GetInt(key) == 1;
        bool usable = anyNew || (g >= 0 && g < UnlockKeys.Length && Settings.GetInt(UnlockKeys[g]) == 2);
        // Slots 0 to 3 are the category tabs, which stay as they are so that another category can
        // still be chosen.
        for (int i = 4; i < AllGuget.Length; i++) AllGuget[i].Interactable = usable;
        int cap = Settings.GetInt(SettingsKeys.UnlockgirlCap);
        if (cap == 1 || (g == 2 && cap == 2)) Outfits.capactive();
    }

    public void HidePlayers() => SetStageCharacterShown(false);
    public void HideAllBtn() => SetStageCharacterShown(false);
    public void SetBackPanelColor() => SetStageCharacterShown(false);
    public void showPlayers() => SetStageCharacterShown(true);
    public void ShowAllBtn() => SetStageCharacterShown(true);
    public void DefaultBackPanelColor() => SetStageCharacterShown(true);

    /// <summary>
    /// Acts only on the character at the static count, which ShowCharacterOnStage keeps equal to
    /// the one on stage; an index outside the array does nothing.
    /// </summary>
    private void SetStageCharacterShown(bool shown)
    {
        if (count >= 0 && count < bikes.Length) bikes[count].SetActive(shown);
    }
}
