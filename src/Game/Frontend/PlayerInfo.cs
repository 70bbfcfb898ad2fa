using System.Text;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Missions;

namespace Quillmere.Frontend;

/// <summary>
/// The name-entry panel. A name is at most <see cref="MaxNameLength"/> characters of any script; a
/// blank one is not taken (the panel says why and keeps what was typed). The name is stored as
/// plain text and only ever shown as text.
/// </summary>
public class PlayerInfo : Component
{
    public const int MaxNameLength = 16;
    public const string StartName = "Adam";
    public const string BlankNameAnswer = "Please type your name first.";

    /// <summary>The text that shows the typed name.</summary>
    public new Text? Name; // the game's field name; the object's name stays reachable as GameObject.Name
    public GameObject? NameObject;
    public InputField? NameField;
    public GameObject? MainCanvas, ExitCanvas;

    /// <summary>Where the panel answers bad input (optional).</summary>
    public Text? Answer;

    protected override void Start()
    {
        // The start name only stands in until a name is confirmed: a confirmed name is never overwritten.
        if (World.Settings.GetInt(SettingsKeys.NameAdded) == 1)
        {
            GameObject.SetActive(false);
            return;
        }
        World.Settings.SetString(SettingsKeys.PlayerName, StartName);
    }

    public void AddName()
    {
        NameField = NameObject?.GetComponent<InputField>();
        if (NameField == null) return;
        string name = CleanName(NameField.Text);
        if (name.Length == 0)
        {
            if (Answer != null)
            {
                Answer.Value = BlankNameAnswer;
                Answer.GameObject.SetActive(true);
            }
            return;
        }
        World.Settings.SetString(SettingsKeys.PlayerName, name);
        World.Settings.SetInt(SettingsKeys.NameAdded, 1);
        MainCanvas?.SetActive(true);
        ExitCanvas?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>The name without control characters or outer blanks, cut to <see cref="MaxNameLength"/> characters.</summary>
    public static string CleanName(string typed)
    {
        var sb = new StringBuilder();
        int count = 0;
        foreach (var rune in typed.Trim().EnumerateRunes())
        {
            if (Rune.IsControl(rune) || rune.Utf16SequenceLength == 0) continue;
            if (count++ == MaxNameLength) break;
            sb.Append(rune.ToString());
        }
        return sb.ToString().Trim();
    }
}
