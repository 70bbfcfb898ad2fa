namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    private readonly MissionClock _clock = new();
    private bool _joined;

    /// <summary>Starts the stopwatch on the look after Start was pressed, and books each look's time.</summary>
    private void Keep(PlayerView view)
    {
        if (_plan.JoinsMidway && !_joined && view.Screen == Boot.GameScenes.MainScene)
        {
            _joined = true;
            _clock.Begin(view.GameTime);
        }
        if (_clock.StartOnNextLook && !_hands.Busy && _aim == null) _clock.Begin(view.GameTime);
        _clock.Look(view);
    }
}
