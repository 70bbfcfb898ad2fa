using System.Numerics;
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Missions;

namespace Quillmere.Monkey;

/// <summary>
/// Plays seeded random input over the game: pointer moves, clicks (some shorter than a frame),
/// drags, keys held and tapped, typed text and the wheel. It never presses a control that quits
/// the game, nor a key that would. The longer a screen stays the same, the more often it aims its
/// clicks at the controls shown, preferring the ones that lead on, so that a run reaches every screen.
/// Call <see cref="BeforeFrame"/> before each frame; the same seed on the same game plays the same run.
/// </summary>
public sealed partial class Monkey
{
    /// <summary>At most this many actions start in one frame.</summary>
    public const int MaxActionsPerFrame = 3;

    /// <summary>Frames between two looks at the screen when nothing needs one sooner.</summary>
    public const int LookEvery = 6;

    private readonly World _world;
    private readonly ScriptedInput _hands;
    private readonly Random _rng;
    private readonly long _budget;
    private readonly MonkeyEyes _eyes;
    private readonly List<MonkeyStep> _steps = new();
    private readonly HashSet<Key> _held = new();
    private Vector2 _pointer;
    private bool _pointerDown;
    private long _frame;
    private long _mainBusyUntil;
    private long _lookedAt = -1;
    private string _signature = "";
    private long _sameScreenSince;

    // The first frame each button may go down again: a press that came while the last one was still
    // shown would be shown a frame late, at a place (or over a window) the monkey did not check.
    private long _pointerFreeAt;
    private readonly long[] _keyFreeAt = new long[InputSnapshot.KeyCount];
    private readonly Queue<string> _lastSteps = new();

    public Monkey(World world, ScriptedInput hands, int seed, long events)
    {
        _world = world;
        _hands = hands;
        _rng = new Random(seed);
        _budget = events;
        _eyes = new MonkeyEyes(world);
    }

    public MonkeyReport Report { get; } = new();

    /// <summary>The last events played, newest last (a report names them when something went wrong).</summary>
    public IEnumerable<string> LastSteps => _lastSteps;

    /// <summary>Every event has been played (and nothing is left held).</summary>
    public bool Done => Report.Events >= _budget && _steps.Count == 0;

    /// <summary>Frames the screen has stayed the same; after a while the monkey helps itself along.</summary>
    public long FramesOnThisScreen => _frame - _sameScreenSince;

    /// <summary>The screen as the report names it: the scene, and in the mission scene the mission played.</summary>
    public string ScreenName
    {
        get
        {
            string scene = _world.Scenes.ActiveScene.Name;
            return scene == GameScenes.MainScene ? $"{scene} mission {MissionNumber}" : scene;
        }
    }

    /// <summary>The mission played or chosen, as its card on the level selection numbers it (the store keeps it one less).</summary>
    public int MissionNumber => _world.Settings.GetInt(SettingsKeys.Level) + 1;

    /// <summary>Plays the input of the frame about to run.</summary>
    public void BeforeFrame()
    {
        _frame++;
        if (_frame - _lookedAt >= LookEvery) Look();
        if (Piloting()) return;
        RunDue();
        for (int i = 0; i < MaxActionsPerFrame && _frame >= _mainBusyUntil && Report.Events < _budget; i++)
        {
            Plan();
            RunDue();
        }
        if (Report.Events >= _budget) LetGoOfEverything();
    }

    private void Look()
    {
        _lookedAt = _frame;
        _eyes.Look();
        string screen = ScreenName;
        string signature = screen + " | " + _eyes.Signature;
        if (signature != _signature)
        {
            _signature = signature;
            _sameScreenSince = _frame;
        }
        Report.See(screen, _eyes.Windows);
    }

    private void At(long frame, MonkeyStepKind kind, Vector2 point = default, Key key = Key.None, string text = "", float amount = 0f)
    {
        var step = new MonkeyStep(frame, kind, point, key, text, amount);
        int i = _steps.Count;
        while (i > 0 && _steps[i - 1].Frame > frame) i--;
        _steps.Insert(i, step);
    }

    private void RunDue()
    {
        // Steps due in the same frame stop at the budget; the ones left over are let go of.
        while (_steps.Count > 0 && _steps[0].Frame <= _frame && Report.Events < _budget)
        {
            var step = _steps[0];
            _steps.RemoveAt(0);
            if (!Play(step)) continue;
            Report.Events++;
            if (_lastSteps.Count == 12) _lastSteps.Dequeue();
            _lastSteps.Enqueue($"{_frame} {step.Kind} {step.Point} {step.Key} {step.Text} {step.Amount} on {_eyes.Signature}");
        }
    }

    /// <summary>Plays one event; false when it was left out (it would have quit the game, or changed nothing).</summary>
    private bool Play(MonkeyStep step)
    {
        switch (step.Kind)
        {
            case MonkeyStepKind.Move:
                if (step.Point == _pointer) return false;
                _pointer = step.Point;
                _hands.MovePointer(_pointer);
                return true;
            case MonkeyStepKind.PointerDown:
                if (_pointerDown || _frame < _pointerFreeAt || _eyes.WouldQuit(_pointer)) return false;
                _pointerDown = true;
                _hands.SetPointer(true);
                return true;
            case MonkeyStepKind.PointerUp:
                if (!_pointerDown) return false;
                // A window that closed under a held press can leave a quitting button there: let go off the screen.
                if (_eyes.WouldQuit(_pointer))
                {
                    _pointer = new Vector2(-50f, -50f);
                    _hands.MovePointer(_pointer);
                }
                _pointerDown = false;
                _pointerFreeAt = _frame + 1;
                _hands.SetPointer(false);
                return true;
            case MonkeyStepKind.PointerTap:
                if (_pointerDown || _frame < _pointerFreeAt || _eyes.WouldQuit(_pointer)) return false;
                _pointerFreeAt = _frame + 2;
                _hands.TapPointer();
                return true;
            case MonkeyStepKind.KeyDown:
                if (_held.Contains(step.Key) || _frame < _keyFreeAt[(int)step.Key] || KeyWouldQuit(step.Key)) return false;
                _held.Add(step.Key);
                _hands.Hold(step.Key);
                return true;
            case MonkeyStepKind.KeyUp:
                if (!_held.Remove(step.Key)) return false;
                _keyFreeAt[(int)step.Key] = _frame + 1;
                _hands.Release(step.Key);
                return true;
            case MonkeyStepKind.KeyTap:
                if (_held.Contains(step.Key) || _frame < _keyFreeAt[(int)step.Key] || KeyWouldQuit(step.Key)) return false;
                _keyFreeAt[(int)step.Key] = _frame + 2;
                _hands.Tap(step.Key);
                return true;
            case MonkeyStepKind.Type:
                _hands.Type(step.Text);
                return true;
            default:
                _hands.Scroll(step.Amount);
                return true;
        }
    }

    /// <summary>Enter and Space may press the focused control: never while a quitting button is shown; nor the key of one.</summary>
    private bool KeyWouldQuit(Key key)
    {
        if (_lookedAt != _frame) Look();
        return _eyes.ForbiddenShortcuts.Contains(key) || (_eyes.QuitShown && key is Key.Enter or Key.Space);
    }

    private void LetGoOfEverything()
    {
        _steps.Clear();
        if (_pointerDown) _hands.SetPointer(false);
        _pointerDown = false;
        foreach (var key in _held) _hands.Release(key);
        _held.Clear();
    }
}
