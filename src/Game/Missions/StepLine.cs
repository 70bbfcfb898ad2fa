using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Missions;

/// <summary>
/// The line under the mission's instruction line: the latest sub-goal the story has shown (a talk
/// line, the granny's words), word for word, until the next one comes. A step that is done — the
/// goal it sent the player to reached, or a new step replacing it — gets a tick and the pop-up
/// sound, and keeps its tick on show for <see cref="TickSeconds"/> before a new one takes the line.
/// </summary>
public sealed class StepLine : Component
{
    public const float TickSeconds = 0.8f;

    public Text? text;
    public GameObject? tick;

    /// <summary>The line's strip, stretched across its parent: as wide as the instruction line, narrower where the window is.</summary>
    public UiRect? strip;

    public float maxWidth = 1000f, sideRoom = 392f;
    public AudioSource? source;
    public AudioClip? sound;

    /// <summary>
    /// The talk line: while it shows the very words of a step not yet done, the step line stays empty
    /// rather than say them twice; a ticked step shows whatever the talk line says.
    /// </summary>
    public GameObject? talkPanel;

    /// <summary>The step in play: the latest one shown, even while the one before still shows its tick.</summary>
    public string Current { get; private set; } = "";

    /// <summary>Whether the step in play has been ticked off.</summary>
    public bool Done { get; private set; }

    /// <summary>How many steps have been ticked off since the mission started.</summary>
    public int Ticks { get; private set; }

    private double _swapAt = -1, _tickedAt = double.NegativeInfinity;
    private bool _arrowWanted, _echoed, _ticked;
    private string _line = "";
    private Text? _said;

    public void Show(string step)
    {
        if (step.Length == 0 || (step == Current && !Done)) return;
        if (Current.Length > 0 && !Done && _swapAt < 0) Tick();
        Current = step;
        Done = false;
        // A tick stays on show its while, even when the next step comes at once.
        double tickEnds = _tickedAt + TickSeconds;
        if (World.Time.Time < tickEnds)
        {
            _swapAt = tickEnds;
            return;
        }
        _swapAt = -1;
        Display(step, ticked: false);
    }

    /// <summary>Ticks the step in play off; it stays on the line until the next one.</summary>
    public void Finish()
    {
        if (Current.Length == 0 || Done || _swapAt >= 0) return;
        Done = true;
        Tick();
        Display(Current, ticked: true);
    }

    /// <summary>Empties the line (the end windows).</summary>
    public void Clear()
    {
        Current = "";
        Done = false;
        _swapAt = -1;
        _tickedAt = double.NegativeInfinity;
        Display("", ticked: false);
    }

    protected override void Start() => _arrowWanted = LevelState.isArrowNeeded();

    protected override void LateUpdate()
    {
        if (strip?.Transform.Parent?.GameObject.GetComponent<UiRect>() is { } parent)
        {
            float inset = MathF.Max(2f * sideRoom, parent.LayoutSize.X - maxWidth);
            if (strip.SizeDelta.X != -inset) strip.SizeDelta = new System.Numerics.Vector2(-inset, strip.SizeDelta.Y);
        }
        if (_swapAt >= 0 && World.Time.Time >= _swapAt)
        {
            _swapAt = -1;
            Display(Current, ticked: false);
        }
        bool echoed = Echoed();
        if (echoed != _echoed)
        {
            _echoed = echoed;
            Apply();
        }
        // A goal zone reached stops the arrow: the step that led there is done.
        bool wanted = LevelState.isArrowNeeded();
        if (_arrowWanted && !wanted) Finish();
        _arrowWanted = wanted;
    }

    private void Tick()
    {
        Ticks++;
        _tickedAt = World.Time.Time;
        if (tick != null && !tick.ActiveSelf) tick.SetActive(true);
        if (source != null && sound != null) source.PlayOneShot(sound, Volume());
    }

    private float Volume()
    {
        var settings = World.Settings;
        return settings.HasKey(SettingsKeys.Sound) ? settings.GetFloat(SettingsKeys.Sound) : 1f;
    }

    private void Display(string line, bool ticked)
    {
        _line = line;
        _ticked = ticked;
        _echoed = Echoed();
        Apply();
    }

    private void Apply()
    {
        if (text != null) text.Value = _echoed ? "" : _line;
        if (tick != null && tick.ActiveSelf != _ticked) tick.SetActive(_ticked);
    }

    private bool Echoed()
    {
        if (_line.Length == 0 || _ticked || talkPanel == null || !talkPanel.ActiveInHierarchy || talkPanel.Transform.ChildCount == 0) return false;
        var line = talkPanel.Transform.GetChild(0).GameObject;
        _said ??= line.GetComponentInChildren<Text>(includeInactive: true);
        return line.ActiveInHierarchy && _said != null && _said.Value == _line;
    }
}
