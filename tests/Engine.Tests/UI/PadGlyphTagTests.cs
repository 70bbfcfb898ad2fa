using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.UI;

public class PadGlyphTagTests
{
    [Fact]
    public void A_tag_names_the_pad_button_while_the_pad_was_used_last_and_the_key_otherwise()
    {
        using var ui = new UiFixture();
        ui.Input.GamepadConnected = true;
        var use = UiFactory.Button(ui.Root, "Use", "Use", UiPlace.At(UiAnchor.TopLeft, new(120f, 120f), new(400f, 400f))).WithShortcut(Key.E, GamepadButton.LeftShoulder, "E");
        var keyOnly = UiFactory.Button(ui.Root, "Info", "i", UiPlace.At(UiAnchor.TopLeft, new(120f, 120f), new(800f, 400f))).WithShortcut(Key.I, null, "I");
        var tag = use.GetComponentInChildren<PadGlyphTag>()!;
        var tagRect = tag.GetComponent<UiRect>()!;
        var keyOnlyText = keyOnly.GetComponentInChildren<PadGlyphTag>()!.GetComponentInChildren<Text>()!;
        string Shown() => $"{tag.Shown} {(keyOnlyText.Enabled ? keyOnlyText.Value : "-")}";
        var seen = new List<string>();
        var widths = new List<float>();
        void Step(Action act)
        {
            act();
            ui.Frame(2);
            seen.Add(Shown());
            widths.Add(tagRect.SizeDelta.X);
        }

        Step(() => { });
        Step(() => ui.Input.TapGamepadButton(GamepadButton.DPadDown)); // any pad button, not only the tag's own
        Step(() => ui.Input.Tap(Key.Q));
        Step(() => ui.Input.SetAxis(GamepadAxis.LeftY, -1f)); // a stick pushed over counts
        Step(() => ui.Input.SetAxis(GamepadAxis.LeftY, -0.2f));
        // A new key written to the tag while the pad shows (a rebinding) is the key that comes back.
        Step(() => tag.GetComponentInChildren<Text>()!.Value = "R");
        Step(() => ui.Input.MovePointer(new Vector2(10f, 10f)));
        Step(() => ui.Input.Tap(Key.Q));

        // A tag whose button has no pad button hides while the pad is in use (the ring reaches the button);
        // every tag hides while the pointer was used last, and the key's name is back with a key press.
        Assert.Equal(new[] { "E I", "LB -", "E I", "LB -", "LB -", "LB -", "R -", "R I" }, seen);
        // The tag is sized to the words it shows: wider for the pad's "LB" than for the key's "E".
        Assert.True(widths[1] > widths[0], $"LB {widths[1]} vs E {widths[0]}");
        Assert.Equal(widths[0], widths[2], 0.01f);
    }
}
