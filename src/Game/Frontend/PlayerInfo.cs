using System.Globalization;
using System.Text;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>
/// The name-entry panel. A name is at most <see cref="MaxNameLength"/> characters as a person sees
/// them (a letter with its accents, or a family emoji, is one), in any script; a blank name, or one
/// made only of invisible characters, is not taken (the panel says why and keeps what was typed).
/// A letter keeps at most <see cref="MaxMarksPerLetter"/> accents, so a name stays on its line; a
/// name the font can draw none of (it would show only as boxes) is taken as the default name.
/// The field has the keyboard as soon as the panel opens; a counter under it shows how many
/// characters are left, and typing past the limit is answered. The name is stored as plain text
/// and only ever shown as text.
/// </summary>
public class PlayerInfo : Component
{
    public const int MaxNameLength = 16;
    public const int MaxMarksPerLetter = 3;
    public const string StartName = "Adam";
    public const string BlankNameAnswer = "Please type your name first.";
    public static readonly string LimitAnswer = $"A name can have up to {MaxNameLength} letters.";

    /// <summary>The text that shows the typed name.</summary>
    public new Text? Name; // the game's field name; the object's name stays reachable as GameObject.Name
    public GameObject? NameObject;
    public InputField? NameField;
    public GameObject? MainCanvas, ExitCanvas;

    /// <summary>Where the panel answers bad input (optional).</summary>
    public Text? Answer;

    /// <summary>Shows "typed/limit" under the field (optional).</summary>
    public Text? Counter;

    private bool _focusPending;

    protected override void Start()
    {
        // The start name only stands in until a name is confirmed: a confirmed name is never overwritten.
        if (World.Settings.GetInt(SettingsKeys.NameAdded) == 1)
        {
            GameObject.SetActive(false);
            return;
        }
        World.Settings.SetString(SettingsKeys.PlayerName, StartName);
        NameChanged();
    }

    protected override void OnEnable() => _focusPending = true;

    protected override void Update()
    {
        // The field takes the keyboard once it is laid out, so a player can type at once.
        if (!_focusPending || NameField == null || !NameField.IsInteractableNow) return;
        _focusPending = false;
        World.UI.Focus(NameField);
    }

    public void AddName()
    {
        NameField = NameObject?.GetComponent<InputField>() ?? NameField;
        if (NameField == null) return;
        string name = CleanName(NameField.Text);
        if (name.Length == 0)
        {
            Log.Info("Name refused: nothing in it would be seen.");
            Say(BlankNameAnswer);
            return;
        }
        if (!CanDrawAny(name, World.UI.TextMeasurer))
        {
            Log.Info("Name has no character the font can draw: the default name is taken.");
            name = LogoPresetation.DefaultName;
        }
        Log.Info("Name confirmed (" + TextElements.Count(name).ToString(CultureInfo.InvariantCulture) + " characters).");
        World.Settings.SetString(SettingsKeys.PlayerName, name);
        World.Settings.SetInt(SettingsKeys.NameAdded, 1);
        MainCanvas?.SetActive(true);
        ExitCanvas?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>The field changed: the counter follows and an earlier answer goes away.</summary>
    public void NameChanged()
    {
        if (Counter != null)
            Counter.Value = TextElements.Count(NameField?.Text ?? "").ToString(CultureInfo.InvariantCulture) + "/" + MaxNameLength.ToString(CultureInfo.InvariantCulture);
        Answer?.GameObject.SetActive(false);
    }

    /// <summary>Typing went past the limit: say so rather than drop it silently.</summary>
    public void LimitReached() => Say(LimitAnswer);

    private void Say(string answer)
    {
        if (Answer == null) return;
        Answer.Value = answer;
        Answer.GameObject.SetActive(true);
    }

    /// <summary>
    /// The name without control characters or outer blanks, at most <see cref="MaxMarksPerLetter"/>
    /// marks on a letter, cut to <see cref="MaxNameLength"/> whole characters; empty when nothing in it would be seen.
    /// </summary>
    public static string CleanName(string typed)
    {
        var sb = new StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
            if (!Rune.IsControl(rune)) sb.Append(rune.ToString());
        string name = TextElements.KeepMarks(sb.ToString(), MaxMarksPerLetter).Trim();
        if (!TextElements.HasVisibleCharacter(name)) return "";
        return TextElements.Cut(name, MaxNameLength).TrimEnd();
    }

    /// <summary>True when the font draws at least one of the name's visible characters as itself, not as a box.</summary>
    public static bool CanDrawAny(string name, ITextMeasurer font)
    {
        foreach (var rune in name.EnumerateRunes())
            if (TextElements.IsVisible(rune) && font.HasGlyph(rune)) return true;
        return false;
    }
}
