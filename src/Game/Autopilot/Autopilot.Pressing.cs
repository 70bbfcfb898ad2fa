using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;
using Quillmere.Platform;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>Game seconds between two steps of the focus ring: it moves on the frame after the d-pad or arrow goes down.</summary>
    private const double RingStepSeconds = 0.1;

    /// <summary>Ring steps before the autopilot gives up on reaching a button (a screen wider than any seen).</summary>
    private const int MostRingSteps = 40;

    private static readonly (GamepadButton Button, Vector2 Way)[] DPad =
    [
        (GamepadButton.DPadLeft, new(-1f, 0f)),
        (GamepadButton.DPadRight, new(1f, 0f)),
        (GamepadButton.DPadUp, new(0f, -1f)),
        (GamepadButton.DPadDown, new(0f, 1f)),
    ];

    /// <summary>The pad buttons by the glyph a key tag shows for them.</summary>
    private static readonly Dictionary<string, GamepadButton> PadGlyphs =
        Enum.GetValues<GamepadButton>().ToDictionary(PadGlyphTag.Glyph, b => b);

    /// <summary>The keys by the words a key tag shows for them.</summary>
    private static readonly Dictionary<string, Key> KeyTags = KeysByTag();

    private static Dictionary<string, Key> KeysByTag()
    {
        var tags = new Dictionary<string, Key>(StringComparer.Ordinal)
        {
            ["Bksp"] = Key.Backspace,
            ["<-"] = Key.Left,
            ["->"] = Key.Right,
            ["←"] = Key.Left,
            ["→"] = Key.Right,
        };
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) tags.TryAdd(KeyBindings.KeyName(key), key);
        return tags;
    }

    /// <summary>The button the focus ring is being walked to, to be pressed with Confirm when it gets there.</summary>
    private ShownWidget? _aim;
    private int _ringSteps;
    private ShownWidget? _ringWas;
    private GamepadButton _ringStep;
    private readonly HashSet<GamepadButton> _ringBlocked = new();

    /// <summary>Presses a shown button with the plan's device and gives the screen a moment to answer.</summary>
    private bool Press(PlayerView view, ShownWidget? button)
    {
        if (button == null) return false;
        Trace($"press '{button.Text}' ({button.Name}) on {button.Canvas}");
        _nextDecision = view.RealTime + ReactionSeconds;
        PressNow(view, button);
        return true;
    }

    private bool PressFirst(PlayerView view, params string[] labels)
    {
        foreach (var label in labels)
            if (Press(view, view.Button(label))) return true;
        return false;
    }

    /// <summary>
    /// The pointer taps the button. The pad and the keyboard press the pad button or key its tag shows,
    /// where no focus ring is up (the play screen's buttons); in a window they walk the ring to the
    /// button and confirm (an arrow or the d-pad first shows the ring). A button the keyboard reaches
    /// neither way is tapped, as a desk player would.
    /// </summary>
    private void PressNow(PlayerView view, ShownWidget button)
    {
        bool pad = _hands.Device == AutopilotDevice.Gamepad;
        bool ring = view.Widgets.Any(w => w.Focused);
        if (_hands.Device == AutopilotDevice.Pointer)
        {
            _hands.Tap(button.Centre);
            return;
        }
        if (!ring && pad && PadGlyphs.TryGetValue(button.Tag, out var padButton))
        {
            _hands.PressPad(padButton);
            return;
        }
        if (!ring && !pad && KeyTags.TryGetValue(button.Tag, out var key))
        {
            _hands.PressKey(key);
            return;
        }
        _aim = button;
        _ringSteps = 0;
        _ringWas = null;
        _ringBlocked.Clear();
        Aim(view);
    }

    /// <summary>One step of the ring towards the aimed button: the d-pad the way it lies, another way when that one did not move the ring.</summary>
    private void Aim(PlayerView view)
    {
        var target = Find(view, _aim!);
        var ring = view.Widgets.LastOrDefault(w => w.Focused);
        if (target == null || ++_ringSteps > MostRingSteps || ring == null && _ringSteps > 3)
        {
            _aim = null;
            if (target == null) return;
            if (_hands.Device == AutopilotDevice.Keyboard)
            {
                // Neither a key nor the ring reaches it: a desk player takes the mouse for this one.
                Trace($"taps '{target.Text}' ({target.Name}): no key reaches it");
                _hands.Tap(target.Centre);
                _nextDecision = view.RealTime + ReactionSeconds;
            }
            else Trace($"cannot bring the focus ring to '{target.Text}' ({target.Name})");
            return;
        }
        _nextDecision = view.RealTime + RingStepSeconds;
        if (ring == null)
        {
            // No ring drawn yet: the first d-pad press shows it.
            PressRingKey(GamepadButton.DPadDown);
            return;
        }
        if (SameWidget(ring, target))
        {
            PressRingKey(PadLayout.Confirm);
            _aim = null;
            _nextDecision = view.RealTime + ReactionSeconds;
            return;
        }
        if (_ringWas != null && SameWidget(_ringWas, ring)) _ringBlocked.Add(_ringStep);
        else _ringBlocked.Clear();
        var towards = target.Centre - ring.Centre;
        var ways = DPad.Where(d => Vector2.Dot(d.Way, towards) > 0.5f && !_ringBlocked.Contains(d.Button))
            .OrderByDescending(d => Vector2.Dot(d.Way, towards)).ToArray();
        if (ways.Length == 0)
        {
            Trace($"the focus ring goes no nearer to '{target.Text}' ({target.Name}) from '{ring.Text}' ({ring.Name})");
            _aim = null;
            return;
        }
        _ringWas = ring;
        _ringStep = ways[0].Button;
        PressRingKey(_ringStep);
    }

    /// <summary>A d-pad or confirm press on the pad, its arrow key or Enter on the keyboard.</summary>
    private void PressRingKey(GamepadButton button)
    {
        if (_hands.Device == AutopilotDevice.Gamepad) _hands.PressPad(button);
        else _hands.PressKey(button switch
        {
            GamepadButton.DPadLeft => Key.Left,
            GamepadButton.DPadRight => Key.Right,
            GamepadButton.DPadUp => Key.Up,
            GamepadButton.DPadDown => Key.Down,
            _ => Key.Enter,
        });
    }

    /// <summary>The aimed button on this look: by its name and screen, its label if it kept it, else the one nearest where it was.</summary>
    private static ShownWidget? Find(PlayerView view, ShownWidget aim)
    {
        var named = view.Widgets.Where(w => w.Interactable && w.Name == aim.Name && w.Canvas == aim.Canvas).ToList();
        return named.LastOrDefault(w => w.Text == aim.Text) ?? named.MinBy(w => Vector2.DistanceSquared(w.Centre, aim.Centre));
    }

    private static bool SameWidget(ShownWidget a, ShownWidget b) =>
        a.Name == b.Name && a.Canvas == b.Canvas && Vector2.DistanceSquared(a.Centre, b.Centre) < 16f;
}
