using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

/// <summary>
/// Plays the game as a person at the screen would: it looks at the <see cref="PlayerView"/> each
/// frame and answers only with its hands (<see cref="AutopilotHands"/>), on the one device its plan
/// names: presses on shown buttons (tapped, or through their pad buttons and the focus ring), the
/// name typed or picked on the on-screen keys, and the stick or keys the player walks and drives
/// with. It never moves an object, calls a mission's method or sets the game's state.
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>Game seconds a person takes to react to a new screen or a new button.</summary>
    private const double ReactionSeconds = 0.35;

    private readonly PlayerViewReader _reader;
    private readonly AutopilotHands _hands;
    private readonly AutopilotPlan _plan;
    private readonly List<MissionResult> _results = new();
    private double _nextDecision;
    private double _lastTrace = -10;
    private int _lastVisit;
    private int _missionIndex;

    public Autopilot(World world, ScriptedInput input, AutopilotPlan plan)
    {
        _reader = new PlayerViewReader(world);
        _hands = new AutopilotHands(input, plan.Device);
        _plan = plan;
    }

    public IReadOnlyList<MissionResult> Results => _results;

    public int PlannedMissions => _plan.Missions.Count;

    /// <summary>Raised with each mission's line as the mission ends.</summary>
    public event Action<MissionResult>? MissionEnded;

    /// <summary>Every mission of the plan has ended (won or, after its retries, failed).</summary>
    public bool Finished => _missionIndex >= _plan.Missions.Count;

    /// <summary>What the autopilot saw last.</summary>
    public PlayerView? LastView { get; private set; }

    /// <summary>Why it gave up, when it did (a place it cannot get past).</summary>
    public string? StuckReason { get; private set; }

    /// <summary>Called once a frame, after the frame has run: look, then decide what the hands do next frame.</summary>
    public void Step()
    {
        var view = _reader.Look();
        LastView = view;
        _hands.See(view);
        if (view.ScreenVisit != _lastVisit)
        {
            Trace($"screen {view.Screen}");
            _lastVisit = view.ScreenVisit;
            _nextDecision = view.RealTime + ReactionSeconds;
            OnNewScreen(view);
        }
        if (_plan.Trace != null && view.RealTime - _lastTrace >= 2.0)
        {
            _lastTrace = view.RealTime;
            Trace(view.ToString());
        }
        Keep(view);
        if (!_hands.Busy && !Finished && view.RealTime >= _nextDecision)
        {
            if (_aim != null) Aim(view);
            else if (view.Screen == GameScenes.MainScene) PlayMission(view);
            else
            {
                _hands.LetGo();
                GoThroughMenus(view);
            }
        }
        _hands.Step();
    }

    /// <summary>One line of what the screen showed last, for comparing runs: screen, game time, the player's place and heading.</summary>
    public static string EndState(PlayerView view) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"end state: {view.Screen} at {view.GameTime:0.000} game s, player at ({view.PlayerPosition.X:0.000}, {view.PlayerPosition.Y:0.000}, {view.PlayerPosition.Z:0.000}) heading {view.Heading:0.0}, \"{view.InstructionLine}\"");

    private int CurrentMission => Finished ? -1 : _plan.Missions[_missionIndex];

    private void Trace(string line) => _plan.Trace?.Invoke(line);
}
