using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// A player's hands on the keys for chain tests: the stick's W/A/D walk the character (A/D turn it,
/// W walks it ahead) along the navigation grid's path, and the same keys ride the bike.
/// </summary>
public static class MissionDriving
{
    /// <summary>Rides <paramref name="vehicle"/> with W held, steering with A/D at <paramref name="to"/>, until <paramref name="done"/>.</summary>
    public static bool RideTo(MissionHarness h, GameObject vehicle, Vector3 to, Func<bool> done, float maxSeconds)
    {
        var keys = Keys(h);
        keys.Hold(Key.W);
        try
        {
            for (int frame = 0; frame < maxSeconds * 60f; frame++)
            {
                if (done()) return true;
                Steer(keys, vehicle.Transform, to, 4f);
                h.World.RunFrames(1);
            }
            return done();
        }
        finally
        {
            Release(keys);
        }
    }

    /// <summary>
    /// Walks the player along the navigation grid's path to <paramref name="to"/> with the stick's keys,
    /// until <paramref name="done"/>; fails the test when there is no whole path.
    /// </summary>
    public static bool WalkTo(MissionHarness h, Vector3 to, Func<bool> done, float maxSeconds) => WalkTo(h, to, done, maxSeconds, withPad: false);

    /// <summary>As <see cref="WalkTo(MissionHarness, Vector3, Func{bool}, float)"/>, with the pad's left stick (pushed ahead, turned left or right) instead of the keys.</summary>
    public static bool WalkToWithPad(MissionHarness h, Vector3 to, Func<bool> done, float maxSeconds) => WalkTo(h, to, done, maxSeconds, withPad: true);

    private static bool WalkTo(MissionHarness h, Vector3 to, Func<bool> done, float maxSeconds, bool withPad)
    {
        var path = new NavPath();
        var status = h.World.Navigation.FindPath(h.Player.Transform.Position, to, path);
        // A person stands by a bench or a desk: the way may end just short of them.
        bool reaches = status == NavPathStatus.Complete || (status == NavPathStatus.Partial && Flat(path.End - to).Length() <= 1f);
        Assert.True(reaches, $"no walkable path from {h.Player.Transform.Position} to {to}: {status}, ending at {path.End}");
        var corners = path.Corners.ToList();
        var keys = Keys(h);
        if (withPad) keys.GamepadConnected = true;
        int next = 1;
        try
        {
            for (int frame = 0; frame < maxSeconds * 60f; frame++)
            {
                if (done()) return true;
                var at = h.Player.Transform.Position;
                while (next < corners.Count - 1 && Flat(corners[next] - at).Length() < 0.4f) next++;
                var target = next < corners.Count ? corners[next] : to;
                float error = HeadingError(h.Player.Transform, target);
                // Turn on the spot for sharp corners, so the walk does not swing into walls.
                bool ahead = MathF.Abs(error) < 35f && Flat(target - at).Length() > 0.05f;
                int turn = error > 3f ? 1 : error < -3f ? -1 : 0;
                if (withPad)
                {
                    keys.SetAxis(GamepadAxis.LeftX, turn);
                    keys.SetAxis(GamepadAxis.LeftY, ahead ? -1f : 0f);
                }
                else
                {
                    Turn(keys, turn);
                    if (ahead) keys.Hold(Key.W);
                    else keys.Release(Key.W);
                }
                h.World.RunFrames(1);
            }
            return done();
        }
        finally
        {
            Release(keys);
            keys.SetAxis(GamepadAxis.LeftX, 0f);
            keys.SetAxis(GamepadAxis.LeftY, 0f);
        }
    }

    private static ScriptedInput Keys(MissionHarness h) => (ScriptedInput)h.World.InputBackend;

    private static void Release(ScriptedInput keys)
    {
        keys.Release(Key.W);
        keys.Release(Key.A);
        keys.Release(Key.D);
    }

    /// <summary>Holds A or D to turn toward <paramref name="target"/>; returns the heading error in degrees (positive: to the right).</summary>
    private static float Steer(ScriptedInput keys, Transform body, Vector3 target, float deadBand)
    {
        float error = HeadingError(body, target);
        Turn(keys, error > deadBand ? 1 : error < -deadBand ? -1 : 0);
        return error;
    }

    /// <summary>How far <paramref name="target"/> lies off the body's heading, in degrees (positive: to the right).</summary>
    private static float HeadingError(Transform body, Vector3 target)
    {
        var to = Flat(target - body.Position);
        float wanted = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        return Rotations.WrapSigned(wanted - body.EulerAngles.Y);
    }

    /// <summary>Holds D (1), A (−1) or neither.</summary>
    private static void Turn(ScriptedInput keys, int direction)
    {
        keys.Release(Key.A);
        keys.Release(Key.D);
        if (direction > 0) keys.Hold(Key.D);
        else if (direction < 0) keys.Hold(Key.A);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
