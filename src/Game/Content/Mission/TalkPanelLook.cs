using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Dialog;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// The one look of every line a person says: a dark panel across the pop-up band, the speaker's
/// name on a badge standing out above it and their portrait inside it on the speaker's side, the
/// typed line in the middle, and room on the right for a Next button. Child 0 holds the line.
/// </summary>
public static class TalkPanelLook
{
    public static readonly Color Ink = new(0.1f, 0.12f, 0.18f, 0.92f);
    public static readonly Color Rim = new(1f, 1f, 1f, 0.35f);
    public static readonly Color PortraitBackground = Color.FromHex("#3A4A66");

    public const float Height = 110f;
    public const float FontSize = 32f;
    public const float PortraitSize = 94f;
    public const float NextWidth = 170f;

    /// <summary>Room kept left of Next for its key's tag, so the tag stands beside the button, not on it.</summary>
    public const float NextHintRoom = 140f;

    /// <summary>How far Next's right end stands in from the panel's.</summary>
    public const float NextInset = 20f;

    /// <summary>How far the name badge stands above the panel.</summary>
    public const float BadgeHeadroom = 40f;

    public sealed record Parts(Image Panel, Text Text, TalkPanelView View);

    /// <summary>Builds the panel under <paramref name="parent"/>; <paramref name="withNext"/> keeps the right side clear for a Next button.</summary>
    public static Parts Build(UiRect parent, string name, string textName, bool withNext)
    {
        var panel = UiFactory.Panel(parent, name, MissionHudBuilder.BandPlace(Height), Ink);
        panel.RaycastTarget = false;
        panel.OutlineColor = Rim;
        panel.OutlineWidth = 3f;
        panel.ShadowOffset = 6f;
        panel.CornerRadius = 18f;
        float side = PortraitSize + 34f;
        float nextRoom = NextInset + NextWidth + NextHintRoom;
        float right = withNext ? nextRoom + side : side;
        var lineRoot = UiFactory.Rect(panel, "Line", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new((side - right) * 0.5f, 4f), new(-(side + right), -16f)));
        var text = UiFactory.Text(lineRoot, textName, "", UiPlace.Fill(), FontSize, TextAnchor.MiddleCenter, GamePalette.TextLight);
        text.RaycastTarget = false;

        var badge = UiFactory.Panel(panel, "SpeakerBadge", UiPlace.At(UiAnchor.TopLeft, new(300f, 48f)), TalkPanelView.PlayerColour);
        badge.RaycastTarget = false;
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 3f;
        badge.CornerRadius = 14f;
        var speaker = UiFactory.Text(badge, "SpeakerName", "", UiPlace.Fill(4f), 28f, TextAnchor.MiddleCenter, Color.White);
        speaker.RaycastTarget = false;
        badge.GameObject.SetActive(false);

        var frame = UiFactory.Panel(panel, "PortraitFrame", UiPlace.At(UiAnchor.Left, new(PortraitSize, PortraitSize)), Color.White);
        frame.RaycastTarget = false;
        frame.CornerRadius = 14f;
        var picture = UiFactory.RawImage(frame, "Portrait", UiPlace.Fill(4f));
        picture.RaycastTarget = false;
        picture.CornerRadius = 10f;
        var portrait = SpeakerPortrait.Attach(picture, 1 << MissionLayers.People, PortraitBackground);
        frame.GameObject.SetActive(false);

        var view = panel.GameObject.AddComponent(new TalkPanelView
        {
            speakerName = speaker,
            badge = badge,
            badgeRect = badge.Rect,
            portrait = portrait,
            portraitFrame = frame.Rect,
            portraitInset = 16f,
            portraitRightInset = withNext ? nextRoom : 16f,
            panel = panel,
        });
        return new Parts(panel, text, view);
    }
}
