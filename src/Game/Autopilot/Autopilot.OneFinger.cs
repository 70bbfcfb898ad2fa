using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>Degrees off the way from which a turn is sharp: the wheel comes before the pedal.</summary>
    private const float SharpTurn = 20f;

    /// <summary>Metres a second from which a sharp turn is coasted round on the wheel alone.</summary>
    private const float CoastFrom = 4f;

    /// <summary>Frames of a short steering press, and of the pedal between them, on a gentle bend.</summary>
    private const int NudgeFrames = 4, NudgeEvery = 12;


    private int _fingerFrames;

    /// <summary>
    /// The one pedal a finger on the screen holds, as a careful player would: brakes first, for the
    /// turn is taken once slow; round a sharp turn the wheel, with the pedal only while the speed is
    /// too low for the wheel to bite; on a gentle bend short presses of the wheel between the pedal's.
    /// </summary>
    private Key[] OneFinger(Key steer, Key pedal, float turn, float speed)
    {
        _fingerFrames++;
        if (steer == Key.None) return pedal == Key.None ? [] : [pedal];
        if (pedal == Key.None) return [steer];
        if (pedal == Key.Down) return [Key.Down];
        // Slow, the hands share the finger between the two themselves, by the speed.
        if (speed < CoastFrom) return [steer, pedal];
        if (MathF.Abs(turn) > SharpTurn) return [steer];
        return [_fingerFrames % NudgeEvery < NudgeFrames ? steer : Key.Up];
    }
}
