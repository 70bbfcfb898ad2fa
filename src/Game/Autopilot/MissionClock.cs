namespace Quillmere.Autopilot;

/// <summary>The autopilot's stopwatch for one mission: from Start to the end window, split into walking, riding and waiting.</summary>
internal sealed class MissionClock
{
    private const float MovingSpeed = 0.4f;
    private double _started;
    private double _last;
    private string _timeLeft = "-";

    public bool Running { get; private set; }
    public bool StartOnNextLook { get; set; }
    public int CountdownSeconds { get; private set; }
    public double Walking { get; private set; }
    public double Riding { get; private set; }
    public double Waiting { get; private set; }

    public void Begin(double now)
    {
        Running = true;
        StartOnNextLook = false;
        _started = _last = now;
        CountdownSeconds = 0;
        _timeLeft = "-";
        Walking = Riding = Waiting = 0;
    }

    public void Look(PlayerView view)
    {
        if (!Running) return;
        double dt = view.GameTime - _last;
        _last = view.GameTime;
        // The countdown's length: the timer shows whole seconds left, rounded down, plus the seconds already gone.
        if (Autopilot.ReadCountdown(view.Countdown) is { } shown)
        {
            if (CountdownSeconds == 0) CountdownSeconds = (int)Math.Floor(shown + (view.GameTime - _started)) + 1;
            _timeLeft = view.Countdown;
        }
        if (view.Riding || view.Driving) Riding += dt;
        else if (view.Speed > MovingSpeed) Walking += dt;
        else Waiting += dt;
    }

    public MissionResult Finish(int mission, bool won, PlayerView view)
    {
        Running = false;
        return new MissionResult(mission, won, view.GameTime - _started, CountdownSeconds, _timeLeft, Walking, Riding, Waiting);
    }
}
