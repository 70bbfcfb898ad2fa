using System.Text;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Dialog;

/// <summary>
/// The look of the talk panel every person's line shows in: the name of whoever speaks the line on
/// show, on a badge in the player's colour or the other speaker's, and the speaker's portrait, both
/// on the speaker's side. A panel that also carries the story's own lines (no speaker) shows those as
/// a plain strip, without badge or portrait.
/// </summary>
public sealed class TalkPanelView : Component
{
    public static readonly Color PlayerColour = Color.FromHex("#3C8DDE");
    public static readonly Color OtherColour = Color.FromHex("#E07A5F");

    public Text? speakerName;
    public Image? badge;
    public UiRect? badgeRect;
    public float badgeInset = 40f;
    public SpeakerPortrait? portrait;
    public UiRect? portraitFrame;

    /// <summary>The portrait's distance from the panel's left edge (the player's side) and from its right edge (anyone else's).</summary>
    public float portraitInset = 14f, portraitRightInset = 14f;

    /// <summary>The panel's own picture, recoloured when a line has no speaker.</summary>
    public Image? panel;

    /// <summary>The strip's colour for a line nobody says; null keeps the talk look for every line.</summary>
    public Color? plainColour;

    /// <summary>The plain strip's height; 0 keeps the talk look's.</summary>
    public float plainHeight;

    private Color _talkColour, _talkOutline;
    private float _talkOutlineWidth, _talkShadow, _talkHeight;
    private bool _lookKept;

    /// <summary>The name of the last speaker shown.</summary>
    public string Shown { get; private set; } = "";

    public void ShowSpeaker(Animator? speaker) => ShowPerson(PersonOf(speaker));

    /// <summary>
    /// Shows <paramref name="person"/> as the speaker, null no speaker. A stand-in for a character (a
    /// cut scene's copy) is named by <paramref name="name"/> and told apart as the player by
    /// <paramref name="asPlayer"/>; otherwise the tags and the object's name say.
    /// </summary>
    public void ShowPerson(GameObject? person, string? name = null, bool? asPlayer = null)
    {
        if (person is { IsDestroyed: true }) person = null;
        bool isPlayer = person != null && (asPlayer ?? person.CompareTag("Player"));
        Shown = person == null ? "" : isPlayer ? PlayerName() : Spaced(name ?? person.Name);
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
        if (portraitFrame != null)
        {
            portraitFrame.GameObject.SetActive(Shown.Length > 0);
            float x = isPlayer ? 0f : 1f;
            portraitFrame.AnchorMin = new(x, 0.5f);
            portraitFrame.AnchorMax = new(x, 0.5f);
            portraitFrame.Pivot = new(x, 0.5f);
            portraitFrame.AnchoredPosition = new(isPlayer ? portraitInset : -portraitRightInset, 0f);
        }
        portrait?.Show(Shown.Length > 0 ? person : null);
        Restyle(Shown.Length > 0);
    }

    /// <summary>A line nobody says is a plain strip when <see cref="plainColour"/> is set.</summary>
    private void Restyle(bool spoken)
    {
        if (panel == null || plainColour is not { } plain) return;
        if (!_lookKept)
        {
            (_talkColour, _talkOutline, _talkOutlineWidth, _talkShadow) = (panel.Color, panel.OutlineColor, panel.OutlineWidth, panel.ShadowOffset);
            _talkHeight = panel.Rect!.SizeDelta.Y;
            _lookKept = true;
        }
        panel.Color = spoken ? _talkColour : plain;
        panel.OutlineColor = spoken ? _talkOutline : Color.Clear;
        panel.OutlineWidth = spoken ? _talkOutlineWidth : 0f;
        panel.ShadowOffset = spoken ? _talkShadow : 0f;
        float height = spoken || plainHeight <= 0f ? _talkHeight : plainHeight;
        if (panel.Rect!.SizeDelta.Y != height) panel.Rect.SizeDelta = panel.Rect.SizeDelta with { Y = height };
    }

    /// <summary>The person an animator belongs to: the nearest tagged object above it, else its own object.</summary>
    public static GameObject? PersonOf(Animator? speaker)
    {
        if (speaker == null || speaker.IsDestroyed) return null;
        for (var t = speaker.Transform; t != null; t = t.Parent)
            if (t.GameObject.CompareTag("Player") || t.GameObject.CompareTag("AI")) return t.GameObject;
        return speaker.GameObject;
    }

    private string PlayerName()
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
