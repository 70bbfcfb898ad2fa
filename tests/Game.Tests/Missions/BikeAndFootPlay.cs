using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Vehicles;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// Plays a mission's rides and walks the way a person does: the bike is ridden with its keys (go,
/// brake, left, right) towards a point and braked to a stop; a walk is checked on the navigation
/// grid from where the player stands and then taken by placing the player at its end.
/// </summary>
public sealed class BikeAndFootPlay(MissionHarness h)
{
    private ScriptedInput Keys => (ScriptedInput)h.World.InputBackend;

    public Action<string>? Trace { get; set; }

    public TakeLeaveVehicle Bike => h.People.m_Bike!.GetComponent<TakeLeaveVehicle>()!;

    public ArcadeVehicle Drive => h.People.m_Bike!.GetComponent<BikeController>()!;

    /// <summary>Presses the enter button and waits for the rider to be seated.</summary>
    public void Board()
    {
        h.Press("BikeEnterButton");
        Assert.True(h.Until(() => Bike.driving, 5f), "The rider was never seated.");
        h.World.RunFrames(1);
    }

    /// <summary>Brakes to a stop (if still rolling) and presses the exit button.</summary>
    public void GetOff()
    {
        Stop();
        Assert.True(h.Until(() => Bike.ExitCarButton!.ActiveInHierarchy, 2f), "The exit button never showed.");
        h.Press("BikeExitButton");
        h.Seconds(1.2f);
    }

    /// <summary>
    /// Rides through the points in turn, steering with left and right, and brakes to a stop within
    /// <paramref name="stopWithin"/> metres of the last one.
    /// </summary>
    public void RideTo(float stopWithin, params Vector2[] points) => RideTo(stopWithin, () => false, points);

    /// <summary>As <see cref="RideTo(float, Vector2[])"/>, ending early once <paramref name="arrived"/> holds.</summary>
    public void RideTo(float stopWithin, Func<bool> arrived, params Vector2[] points)
    {
        var bike = h.People.m_Bike!.Transform;
        for (int i = 0; i < points.Length; i++)
        {
            bool last = i == points.Length - 1;
            float reach = last ? stopWithin : 4f;
            int frames = 0;
            while (Flat(bike.Position - To3(points[i])).Length() > reach)
            {
                if (arrived()) break;
                if (frames % 60 == 0) Trace?.Invoke($"bike {bike.Position} speed {Drive.CurrentSpeed:0.0} to {points[i]}");
                Assert.True(frames++ < 60 * 90, $"The bike never reached {points[i]}; it stands at {bike.Position}.");
                Steer(bike, points[i], last);
                h.World.RunFrames(1);
            }
        }
        Release();
        Stop();
    }

    private void Steer(Transform bike, Vector2 target, bool last)
    {
        var to = Flat(To3(target) - bike.Position);
        var ahead = Flat(bike.Forward);
        float angle = MathF.Atan2(ahead.X * to.Y - ahead.Y * to.X, Vector2.Dot(ahead, to)) * 180f / MathF.PI;
        // Positive angle: the target lies to the left (counter-clockwise from above, x right, z up).
        Hold(Key.A, angle > 1f);
        Hold(Key.D, angle < -1f);
        float distance = to.Length();
        // Slow down for sharp turns and for the final stop.
        float wanted = MathF.Abs(angle) > 35f ? 9f : 30f;
        if (last) wanted = MathF.Min(wanted, 3f + distance * 1.5f);
        Hold(Key.W, Drive.CurrentSpeed < wanted);
        Hold(Key.S, Drive.CurrentSpeed > wanted + 6f);
    }

    /// <summary>Backs the bike up with the brake held, for <paramref name="seconds"/>.</summary>
    public void Reverse(float seconds)
    {
        Release();
        Keys.Hold(Key.S);
        h.Seconds(seconds);
        Keys.Release(Key.S);
        // Held, the brake would go on backing up: let the bike roll to a stop.
        Assert.True(h.Until(() => Drive.CurrentSpeed < 0.5f, 5f), "The bike kept rolling back.");
    }

    private void Stop()
    {
        Release();
        Keys.Hold(Key.S);
        bool stopped = h.Until(() => Drive.CurrentSpeed < 1f, 5f);
        Assert.True(stopped, $"The bike would not stop: {Drive.CurrentSpeed} km/h at {h.People.m_Bike!.Transform.Position}, driving {Bike.driving}.");
        Keys.Release(Key.S);
        h.World.RunFrames(2);
    }

    private void Release()
    {
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D }) Keys.Release(key);
    }

    private void Hold(Key key, bool down)
    {
        if (down) Keys.Hold(key);
        else Keys.Release(key);
    }

    /// <summary>
    /// Walks the player at walking pace along the navigation grid's way to <paramref name="target"/>,
    /// so zones on the way are touched and followers keep up; the walk must be open from where the player stands.
    /// </summary>
    public void WalkTo(Vector2 target)
    {
        var player = h.Player;
        var path = PathTo(player.Transform.Position, new Vector3(target.X, 0f, target.Y));
        float y = player.Transform.Position.Y;
        var at = player.Transform.Position with { Y = 0f };
        int frames = 0;
        foreach (var corner in path.Corners)
        {
            var goal = corner with { Y = 0f };
            while (Vector3.Distance(at, goal) > 0.01f)
            {
                Assert.True(frames++ < 60 * 120, $"The walk to {target} never ended; the player stands at {player.Transform.Position}.");
                var step = goal - at;
                float length = step.Length();
                at = length <= WalkStep ? goal : at + step / length * WalkStep;
                LevelManager.PlaceAt(player, at with { Y = y }, Engine.Mathematics.Rotations.LookRotation(step, Vector3.UnitY));
                h.World.RunFrames(1);
                // The game may move the player (a follower's offset does): walk on from there.
                var now = player.Transform.Position with { Y = 0f };
                if (Vector3.Distance(now, at) > 0.5f) at = now;
            }
        }
        h.World.RunFrames(2);
    }

    /// <summary>How far a walker gets in one frame at 3 m/s.</summary>
    private const float WalkStep = 3f * MissionHarness.Frame;

    public NavPath PathTo(Vector3 start, Vector3 end)
    {
        var path = new NavPath();
        var status = h.World.Navigation.FindPath(start with { Y = 0f }, end with { Y = 0f }, path);
        Assert.True(status == NavPathStatus.Complete, $"No walk from {start} to {end}: {status}.");
        return path;
    }

    private static Vector3 To3(Vector2 p) => new(p.X, 0f, p.Y);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
