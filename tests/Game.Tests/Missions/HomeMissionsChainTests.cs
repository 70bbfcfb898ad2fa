using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Utility;
using Quillmere.Vehicles;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// Missions 8, 9 and 10 played in the real home and town from the start window to the success
/// window: every button a player presses is pressed, the bike is ridden with its keys, and every walk
/// between two zones is first found walkable on the navigation grid from where the player stands.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class HomeMissionsChainTests(ITestOutputHelper output)
{
    private sealed class Play : IDisposable
    {
        private readonly LogCapture? _log;
        private readonly int _mission;
        private readonly GameObject[] _children;

        public Play(int mission)
        {
            _mission = mission;
            LogCapture? log = null;
            H = MissionHarness.Open(level: mission - 1, beforeLoad: w => log = w.Log.Capture(), buildWorld: MissionWorld.Build);
            _log = log;
            H.StartMission();
            var level = LevelUtility.levelSpecific(mission)!.Transform;
            _children = [.. Enumerable.Range(0, level.ChildCount).Select(i => level.GetChild(i).GameObject)];
        }

        public MissionHarness H { get; }

        /// <summary>Game seconds the countdown has run (it stops when the mission is won).</summary>
        public float Used => LevelManager.DefaultTime - H.Lm.time;

        public bool Won => H.Gm.success!.ActiveInHierarchy;

        /// <summary>The mission has been won (the success window follows a few seconds later).</summary>
        public bool Cleared => H.World.Settings.GetInt(Quillmere.Missions.SettingsKeys.NoExit) == 1;

        public string Talk => H.Gm.m_TalkPanel!.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Value;

        /// <summary>Waits for the success window, then checks the countdown had plenty left and nothing went wrong.</summary>
        public void AssertWon(string what, ITestOutputHelper output)
        {
            Assert.True(H.Until(() => Won, 10f), what + " did not win the mission");
            output.WriteLine($"won in {Used:0.0} s of {LevelManager.DefaultTime:0} s");
            Assert.InRange(Used, 10f, LevelManager.DefaultTime * 0.5f);
            Assert.Empty(_log!.Lines(LogLevel.Error));
        }

        /// <summary>The level object's children as the scene built them (a hooked trolley leaves the level object).</summary>
        public GameObject this[int child] => _children[child];

        public ScriptedInput Keys => (ScriptedInput)H.World.InputBackend;

        /// <summary>Walks the player to <paramref name="to"/>: the way must exist on the walkable floor.</summary>
        public void WalkTo(Vector3 to, float seconds = 0.5f)
        {
            var from = H.Player.Transform.Position;
            var path = new NavPath();
            var status = H.World.Navigation.FindPath(from, to, path);
            var nav = H.World.Navigation;
            Assert.True(status == NavPathStatus.Complete, $"no walk from {from} to {to}: {status}, ends {string.Join(" ", path.Corners)}; from on floor {nav.SamplePosition(from, 0.3f, out var a)} {a.Position}, to on floor {nav.SamplePosition(to, 0.3f, out var b)} {b.Position}");
            LevelManager.PlaceAt(H.Player, to, H.Player.Transform.Rotation);
            H.Seconds(seconds);
        }

        /// <summary>Walks into a zone that must be live.</summary>
        public void WalkInto(int child, float seconds = 0.5f)
        {
            Assert.True(this[child].ActiveInHierarchy, $"L-{_mission}/{child} is not live.");
            WalkTo(this[child].Transform.Position, seconds);
        }

        /// <summary>
        /// Walks up to a home door from whichever side the player is on and lets the door walk them
        /// through, as it does a person.
        /// </summary>
        public void ThroughDoor(string name)
        {
            var door = H.World.FindObjectsOfType<Quillmere.DoorSystem.DoorManager>(includeInactive: true).Single(d => d.Name == name);
            var at = H.Player.Transform.Position;
            bool fromOutside = Vector3.Distance(at, door.outSide!.Transform.Position) < Vector3.Distance(at, door.inSide!.Transform.Position);
            var near = fromOutside ? door.outSide : door.inSide;
            var far = fromOutside ? door.moveIn! : door.moveOut!;
            WalkTo(near.Transform.Position - Vector3.Normalize(far.Position - near.Transform.Position) * 0.1f, 0.1f);
            Assert.True(H.Until(() => Vector3.Distance(H.Player.Transform.Position, far.Position) < 0.3f && !door.isMoving, 6f),
                $"{name} did not walk the player through; they stand at {H.Player.Transform.Position}");
            H.Seconds(0.2f);
        }

        /// <summary>
        /// Steers the player (or what they ride) with the keys to within <paramref name="reach"/> of
        /// <paramref name="target"/>, or until <paramref name="done"/>: turns with A/D and goes on
        /// with W while roughly facing it.
        /// </summary>
        public void SteerTo(Func<Transform> mover, Vector3 target, float reach, float maxSeconds, Func<bool>? done = null)
        {
            bool arrived = false;
            for (int frame = 0; frame < maxSeconds * 60f && !arrived; frame++)
            {
                var at = mover();
                var to = new Vector3(target.X - at.Position.X, 0f, target.Z - at.Position.Z);
                if (to.Length() < reach || done?.Invoke() == true)
                {
                    arrived = true;
                    break;
                }
                var forward = new Vector3(at.Forward.X, 0f, at.Forward.Z);
                float angle = MathF.Atan2(Vector3.Cross(forward, to).Y, Vector3.Dot(forward, to)) * 180f / MathF.PI;
                // Positive for a target to the right (x east, z north; D turns right).
                SetKey(Key.D, angle > 6f);
                SetKey(Key.A, angle < -6f);
                SetKey(Key.W, MathF.Abs(angle) < 60f);
                H.World.RunFrames(1);
            }
            foreach (var key in new[] { Key.A, Key.D, Key.W }) Keys.Release(key);
            H.World.RunFrames(1);
            Assert.True(arrived, $"never reached {target}; stopped at {mover().Position}");
        }

        private void SetKey(Key key, bool down)
        {
            if (down) Keys.Hold(key);
            else Keys.Release(key);
        }

        /// <summary>Waits for a shown button and presses it.</summary>
        public void PressWhenShown(string name, float maxWait = 5f)
        {
            var button = H.Button(name);
            Assert.True(H.Until(() => button.IsInteractableNow, maxWait),
                $"{name} never showed: self {button.GameObject.ActiveSelf}, in tree {button.GameObject.ActiveInHierarchy}, enabled {button.Enabled}, player at {H.Player.Transform.Position}, canvas {H.Gm.SingleJoystick?.Enabled}, parent {button.Transform.Parent?.GameObject.ActiveSelf}");
            H.Press(name);
        }

        public void Dispose()
        {
            _log?.Dispose();
            H.Dispose();
        }
    }

    [Fact]
    public void Mission_8_ask_thomas_search_push_the_trolley_shelve_and_find_the_tab()
    {
        using var p = new Play(8);
        p.ThroughDoor("ThomasRoomDoor");
        p.WalkInto(1);
        p.PressWhenShown("PickUpButton");
        p.PressWhenShown("TalkButton");
        p.H.Seconds(6f);
        p.WalkInto(2);
        p.PressWhenShown("PickUpButton");
        p.ThroughDoor("ThomasRoomDoor");
        var trolley = p[0];
        p.WalkTo(trolley.Transform.Find("PushPosition")!.Position);
        Assert.True(p[4].ActiveSelf, "the trolley zone did not hand on to the pantry");
        p.PressWhenShown("HookButton");
        p.SteerTo(() => p.H.Player.Transform, p[4].Transform.Position, 1f, 15f);
        Assert.Equal("Leave Trolly and Put Items on Shelf", p.Talk);
        p.WalkInto(5);
        p.PressWhenShown("PickUpButton");
        p.H.Seconds(1.5f);
        p.WalkInto(6);
        p.PressWhenShown("PickUpButton");
        p.H.Seconds(1.5f);
        var tabZone = trolley.Transform.Find("TabZone")!.GameObject;
        Assert.True(tabZone.ActiveInHierarchy, "the tab never showed");
        p.WalkTo(trolley.Transform.Find("PushPosition")!.Position);
        p.PressWhenShown("PickUpButton");
        p.AssertWon("the tab", output);
        Assert.True(p.H.Player.GetComponent<Quillmere.Player.PlayerController>()!.m_InHandItems.Single(c => c.Name == "Tab").ActiveSelf);
        // Each of the goods is there once, standing on the shelf where it was put.
        foreach (var (shelf, goods) in new[] { (5, "Cereal"), (6, "Milk") })
        {
            var copies = p.H.World.FindObjectsOfType<Engine.Physics.BoxCollider>().Select(b => b.Transform).Where(t => t.Name == goods).ToList();
            Assert.Single(copies);
            Assert.True(Vector3.Distance(p[shelf].Transform.GetChild(0).Position, copies[0].Position) < 0.05f, $"{goods} is at {copies[0].Position}");
        }
    }

    [Fact]
    public void Mission_9_answer_mother_in_the_kitchen_then_go_to_bed()
    {
        using var p = new Play(9);
        p.ThroughDoor("LoungeKitchenDoor");
        p.WalkInto(1);
        p.PressWhenShown("PickUpButton");
        p.PressWhenShown("TalkButton");
        p.H.Seconds(6f);
        p.ThroughDoor("KitchenDoor");
        p.ThroughDoor("BedroomDoor");
        Assert.False(p.Cleared, "the doors on the way put the player to bed");
        p.WalkInto(2);
        p.AssertWon("going to bed", output);
        Assert.Equal(p[2].Transform.GetChild(0).Position, p.H.Player.Transform.Position);
        p.H.Seconds(3f);
        AssertLiesAlongBed(p.H, "Bedroom bed");
    }

    /// <summary>Head and feet rest on the bed's top, head to feet along its long side.</summary>
    private static void AssertLiesAlongBed(MissionHarness h, string bedName)
    {
        var bed = h.World.FindObjectsOfType<Engine.Physics.BoxCollider>(includeInactive: true).Single(b => b.Name == bedName);
        var toBed = Matrix4x4.CreateTranslation(-bed.Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(bed.Transform.Rotation));
        var half = bed.Size * 0.5f;
        var animator = h.Player.GetComponentInChildren<Engine.Animation.Animator>()!;
        Vector3 Local(Engine.Animation.HumanBone bone) => Vector3.Transform(animator.GetBoneTransform(bone)!.Position, toBed) - bed.Center;
        var head = Local(Engine.Animation.HumanBone.Head);
        var feet = (Local(Engine.Animation.HumanBone.LeftFoot) + Local(Engine.Animation.HumanBone.RightFoot)) * 0.5f;
        foreach (var (part, at) in new[] { ("head", head), ("feet", feet) })
        {
            Assert.True(MathF.Abs(at.X) < half.X && MathF.Abs(at.Z) < half.Z, $"the {part} is off the bed at {at} (bed half size {half})");
            Assert.InRange(at.Y, half.Y - 0.05f, half.Y + 0.45f);
        }
        var along = head - feet;
        bool longAlongZ = half.Z > half.X;
        float lengthwise = MathF.Abs(longAlongZ ? along.Z : along.X), across = MathF.Abs(longAlongZ ? along.X : along.Z);
        Assert.True(lengthwise > 1.1f && across < 0.35f * lengthwise, $"head to feet {along} does not run along the bed");
    }

    [Fact]
    public void Mission_10_bag_groceries_mother_then_ride_to_school()
    {
        using var p = new Play(10);
        p.WalkInto(2);
        p.PressWhenShown("PickUpButton");
        p.H.Seconds(1.5f);
        p.ThroughDoor("BedroomDoor");
        p.ThroughDoor("KitchenDoor");
        p.WalkInto(3);
        p.PressWhenShown("PickUpButton");
        p.H.Seconds(1.5f);
        p.WalkInto(4);
        p.PressWhenShown("PickUpButton");
        Assert.StartsWith("Thank you for your help", p.Talk);
        p.ThroughDoor("KitchenDoor");
        p.ThroughDoor("FrontDoor");
        p.WalkInto(5);
        Assert.True(p[7].ActiveSelf, "the bike zone did not open the school parking");
        p.PressWhenShown("BikeEnterButton");
        var bike = p.H.People.m_Bike!;
        Assert.True(p.H.Until(() => bike.GetComponent<TakeLeaveVehicle>()!.driving, 5f), "the rider was never seated");
        p.SteerTo(() => bike.Transform, p[7].Transform.Position, 1.5f, 60f, () => p.Cleared);
        p.AssertWon("arriving at the school", output);
        // The bag is still in hand, the groceries stand on the shelf.
        var hands = p.H.Player.GetComponent<Quillmere.Player.PlayerController>()!.m_InHandItems;
        Assert.True(hands.Single(c => c.Name == "SchoolBag").ActiveSelf);
        Assert.False(hands.Single(c => c.Name == "Groceries").ActiveSelf);
        var groceries = p[1].Transform.Find("Groceries")!;
        Assert.True(Vector3.Distance(p[3].Transform.GetChild(0).Position, groceries.Position) < 0.05f, $"the groceries are at {groceries.Position}");
    }
}
