using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;

namespace Quillmere.Monkey;

// What the monkey does next: a random action, or, more often the longer a screen stays, a press aimed at a shown control.
public sealed partial class Monkey
{
    /// <summary>Labels of the controls that lead on to the next screen, tried first by a monkey that has been stuck a while.</summary>
    private static readonly string[] LeadingOn =
    [
        "Accept", "OK", "Play", "Start", "Next", "Skip", "Watch", "Continue", "Got it", "Resume", "Select", "Done", "Close", "Later", "Claim", "Yes",
    ];

    private static readonly string[] Names = ["Mia", "Tom", "Zoë", "Ünal", "Łukasz", "Ana María", "李小龍", "Ava", "Jo", "Björn Ironside", "Noor"];

    private static readonly string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789 éüñçøß.,!?-_'\"#/\\@";

    private static readonly string[] Oddities = ["👩‍👩‍👧", "🚲", "e\u0301", "\u200B", "\u202E", "   ", "\t", "ﷺ", "🇳🇱"];

    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.LeftShift];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private void Plan()
    {
        double stuck = FramesOnThisScreen / 60.0;
        double aimed = Math.Min(0.75, 0.2 + stuck / 60.0 * 0.55);
        // The level selection has nothing to see but its cards: after a moment, half the presses go at one.
        if (stuck > 2 && _world.Scenes.ActiveScene.Name == Boot.GameScenes.LevelSelection) aimed = Math.Max(aimed, 0.5);
        if (_rng.NextDouble() < aimed && Aim()) return;
        switch (_rng.Next(100))
        {
            case < 20: At(_frame, MonkeyStepKind.Move, RandomPoint()); break;
            case < 36: Click(RandomPoint()); break;
            case < 44: Drag(RandomPoint(), RandomPoint(), _rng.Next(2, 20)); break;
            case < 60: PressKey(AllKeys[_rng.Next(AllKeys.Length)], _rng.Next(0, 12)); break;
            case < 66: PressKey(WalkKeys[_rng.Next(WalkKeys.Length)], _rng.Next(20, 150)); break;
            case < 73: At(_frame, MonkeyStepKind.Type, text: RandomText()); break;
            case < 76: At(_frame, MonkeyStepKind.Wheel, amount: _rng.Next(-3, 4)); break;
            default: _mainBusyUntil = _frame + _rng.Next(1, 30); break;
        }
    }

    /// <summary>A press at a shown control; false when there is none to aim at.</summary>
    private bool Aim()
    {
        if (_lookedAt != _frame) Look();
        var targets = _eyes.Targets;
        int open = 0;
        foreach (var t in targets) if (!t.Forbidden) open++;
        if (open == 0) return false;
        var target = PickTarget(targets, open);
        var rect = target.Control.ScreenRect;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var inside = new Vector2(rect.X + rect.Width * (0.2f + 0.6f * _rng.NextSingle()), rect.Y + rect.Height * (0.2f + 0.6f * _rng.NextSingle()));
        switch (target.Control)
        {
            case InputField:
                Click(inside);
                At(_mainBusyUntil, MonkeyStepKind.Type, text: _rng.Next(3) == 0 ? RandomText() : Names[_rng.Next(Names.Length)]);
                break;
            case Slider:
                Drag(new Vector2(rect.X + rect.Width * _rng.NextSingle(), centre.Y), new Vector2(rect.X + rect.Width * _rng.NextSingle(), centre.Y), _rng.Next(2, 12));
                break;
            case Joystick:
                float angle = _rng.NextSingle() * MathF.Tau;
                Drag(centre, centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * rect.Width * 0.45f, _rng.Next(30, 180));
                break;
            default:
                Click(inside);
                break;
        }
        return true;
    }

    /// <summary>Any open control; after a while on one screen, most often one that leads on.</summary>
    private MonkeyTarget PickTarget(IReadOnlyList<MonkeyTarget> targets, int open)
    {
        // On the level selection, the newest open mission's card leads on: the run has every mission to see.
        if (_world.Scenes.ActiveScene.Name == Boot.GameScenes.LevelSelection && FramesOnThisScreen > 120 && _rng.NextDouble() < 0.6)
        {
            string newest = (_world.Settings.GetInt(Missions.SettingsKeys.SavedQuest) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var t in targets)
                if (!t.Forbidden && _eyes.LabelOf(t.Control) == newest) return t;
        }
        if (FramesOnThisScreen > 600 && _rng.NextDouble() < 0.6)
        {
            var leading = targets.Where(t => !t.Forbidden && Leads(t.Control)).ToList();
            if (leading.Count > 0) return leading[_rng.Next(leading.Count)];
        }
        int pick = _rng.Next(open);
        foreach (var t in targets)
        {
            if (t.Forbidden) continue;
            if (pick-- == 0) return t;
        }
        return targets[0];
    }

    private bool Leads(UiControl control)
    {
        if (control is InputField field) return field.Text.Length == 0;
        string label = _eyes.LabelOf(control);
        if (label.Length is > 0 and <= 2 && char.IsAsciiDigit(label[0])) return true; // a mission's card
        foreach (var l in LeadingOn)
            if (label.Equals(l, StringComparison.OrdinalIgnoreCase) || control.GameObject.Name.Equals(l, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>A click at a point: held for a few frames, or pressed and let go within one frame.</summary>
    private void Click(Vector2 point)
    {
        At(_frame, MonkeyStepKind.Move, point);
        int hold = _rng.Next(0, 8);
        if (hold == 0)
        {
            At(_frame, MonkeyStepKind.PointerTap);
            _mainBusyUntil = _frame + 1;
            return;
        }
        At(_frame, MonkeyStepKind.PointerDown);
        At(_frame + hold, MonkeyStepKind.PointerUp);
        _mainBusyUntil = _frame + hold + 1;
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        At(_frame, MonkeyStepKind.Move, from);
        At(_frame, MonkeyStepKind.PointerDown);
        for (int i = 1; i <= frames; i++) At(_frame + i, MonkeyStepKind.Move, Vector2.Lerp(from, to, i / (float)frames));
        At(_frame + frames + 1, MonkeyStepKind.PointerUp);
        _mainBusyUntil = _frame + frames + 2;
    }

    /// <summary>A key pressed and held for some frames (0: tapped within one frame), alongside whatever the pointer does.</summary>
    private void PressKey(Key key, int frames)
    {
        if (_held.Count >= 3 || _held.Contains(key)) return;
        if (frames == 0)
        {
            At(_frame, MonkeyStepKind.KeyTap, key: key);
            return;
        }
        At(_frame, MonkeyStepKind.KeyDown, key: key);
        At(_frame + frames, MonkeyStepKind.KeyUp, key: key);
    }

    private Vector2 RandomPoint()
    {
        float w = _world.Graphics.Width, h = _world.Graphics.Height;
        if (_rng.Next(50) == 0) return new Vector2(w * (_rng.NextSingle() * 1.4f - 0.2f), h * (_rng.NextSingle() * 1.4f - 0.2f));
        return new Vector2(MathF.Floor(w * _rng.NextSingle()), MathF.Floor(h * _rng.NextSingle()));
    }

    private string RandomText()
    {
        switch (_rng.Next(6))
        {
            case 0: return Names[_rng.Next(Names.Length)];
            case 1: return Oddities[_rng.Next(Oddities.Length)];
            case 2: return new string(Letters[_rng.Next(Letters.Length)], _rng.Next(1, 40));
            default:
                var chars = new char[_rng.Next(1, 12)];
                for (int i = 0; i < chars.Length; i++) chars[i] = Letters[_rng.Next(Letters.Length)];
                return new string(chars);
        }
    }
}
