using System.Text;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Missions;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Dialog;

/// <summary>
/// The look of the two-person talk panel: the name of whoever speaks the line on show, on a badge
/// in the player's colour or the other speaker's, with the badge on the speaker's side.
/// </summary>
public sealed class TalkPanelView : Component
{
    public static readonly Color PlayerColour = Color.FromHex("#3C8DDE");
    public static readonly Color OtherColour = Color.FromHex("#E07A5F");

    public Text? speakerName;
    public Image? badge;
    public UiRect? badgeRect;
    public float badgeInset = 40f;

    /// <summary>The name of the last speaker shown.</summary>
    public string Shown { get; private set; } = "";

    public void ShowSpeaker(Animator? speaker)
    {
        var person = PersonOf(speaker);
        bool isPlayer = person != null && person.CompareTag("Player");
        Shown = person == null ? "" : isPlayer ? PlayerName(person) : Spaced(person.Name);
        if (speakerName != null) speakerName.Value = Shown;
        if (badge != null)
        {
            badge.GameObject.SetActive(Shown.Length > 0);
            badge.Color = isPlayer ? PlayerColour : OtherColour;
        }
        if (badgeRect != null)
        {
            // The player's name sits on the left, the other speaker's on the right.
            float x = isPlayer ? 0f : 1f;
            badgeRect.AnchorMin = new(x, 0f);
            badgeRect.AnchorMax = new(x, 0f);
            badgeRect.Pivot = new(x, 1f);
            badgeRect.AnchoredPosition = new(isPlayer ? badgeInset : -badgeInset, 10f);
        }
    }

    /// <summary>The person an animator belongs to: the nearest tagged object above it, else its own object.</summary>
    public static GameObject? PersonOf(Animator? speaker)
    {
        if (speaker == null || speaker.IsDestroyed) return null;
        for (var t = speaker.Transform; t != null; t = t.Parent)
            if (t.GameObject.CompareTag("Player") || t.GameObject.CompareTag("AI")) return t.GameObject;
        return speaker.GameObject;
    }

    private string PlayerName(GameObject person)
    {
        string stored = StoredText.PlayerName(World.Settings);
        return string.IsNullOrWhiteSpace(stored) ? "You" : stored;
    }

    /// <summary>"MissJean" reads "Miss Jean"; a copy's " (1)" and the like are dropped.</summary>
    public static string Spaced(string name)
    {
        int cut = name.IndexOf('(', StringComparison.Ordinal);
        if (cut >= 0) name = name[..cut];
        name = name.Trim();
        var spaced = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) spaced.Append(' ');
            spaced.Append(name[i] == '_' ? ' ' : name[i]);
        }
        return spaced.ToString();
    }
}
