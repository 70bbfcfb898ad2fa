using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.SceneUtils;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>The objects of the first mission's intro, the second mission's arrival cut and the school gate.</summary>
public static class MissionStoryObjects
{
    /// <summary>Where the sleeping figure stands so that, lying down, it rests on the bedroom bed's mattress.</summary>
    public static readonly Vector3 SleeperSpot = new(8.64f, 0.15f, 4.84f);


    /// <summary>
    /// The intro's objects. <paramref name="worldDoors"/> is the home's own group of door leaves when the
    /// world has one; otherwise two stand-in doors are made.
    /// </summary>
    public static void BuildIntro(World world, GameManagerMaster gm, GameObject? worldDoors = null)
    {
        var data = new GameObject(world, "LevelOneData");
        var animated = new GameObject(world, "animatedCam", data.Transform);
        animated.Transform.Position = new Vector3(3.6f, 2.3f, 1.2f);
        animated.Transform.LookAt(new Vector3(8f, 0.6f, 5f));
        animated.AddComponent(new Camera { Depth = 1f, CullingMask = MissionLayers.SceneView });
        var room = new GameObject(world, "RoomCam", data.Transform);
        room.Transform.Position = new Vector3(4.2f, 1.9f, 0.8f);
        room.Transform.LookAt(new Vector3(7.2f, 0.9f, 3.6f));
        room.AddComponent(new Camera { Depth = 1f, CullingMask = MissionLayers.SceneView });
        room.SetActive(false);
        var mom = Figure(world, "Dummy_Mom", Cast.Mother, new Vector3(-5f, 0f, 6f), 90f, data.Transform);
        var momRoom = Figure(world, "Mom_room", Cast.Mother, new Vector3(6.5f, 0f, 2f), 0f, data.Transform);
        // The sleeper lies along the bed with the head on the pillow (east) and sits up facing the room.
        var lyingGirl = Figure(world, "Dummy_player_girl", Cast.PlayerGirl, SleeperSpot, 180f, data.Transform);
        var lyingBoy = Figure(world, "Dummy_player_boy", Cast.PlayerBoy, SleeperSpot, 180f, data.Transform);
        foreach (var lying in new[] { lyingGirl, lyingBoy })
        {
            lying.AddComponent(new PlayStateOnEnable { state = "Asleep", holdBool = "Sleeping" });
            // Getting up carries the sleeper off the bed to stand on the floor beside it.
            lying.GetComponent<Animator>()!.ApplyRootMotion = true;
            lying.SetActive(false);
        }
        data.SetActive(false);
        gm.LevelOneData = data;
        gm.animatedCam = animated;
        gm.RoomCam = room;
        gm.Dummy_Mom = mom;
        gm.Mom_room = momRoom;
        gm.Dummy_player = [lyingGirl, lyingBoy];

        var breakfast = new GameObject(world, "Level1");
        Prop(breakfast, "BreakfastTable", new Vector3(-4f, 0.38f, 5.4f), new Vector3(1.4f, 0.76f, 0.9f), "#C89B5A");
        breakfast.SetActive(false);
        gm.Level1 = breakfast;

        var doors = worldDoors;
        if (doors == null)
        {
            doors = new GameObject(world, "Doors");
            Door(doors, "BedroomDoor", new Vector3(1.5f, 1.05f, 2.5f), new Vector3(0.08f, 2.1f, 1f));
            Door(doors, "FrontDoor", new Vector3(0f, 1.05f, -5f), new Vector3(1f, 2.1f, 0.08f));
        }
        gm.Doors = doors;

        var bubbles = UiFactory.Canvas(world, "Dialog_Canvus", sortOrder: 14);
        var holder = UiFactory.Rect(bubbles.GetComponent<UiRect>()!, "Bubbles", UiPlace.Fill());
        Bubble(holder, "MotherBubble", "Wake up! You are late, Tina is waiting for you!", new(330f, -300f), true);
        Bubble(holder, "PlayerBubble", "Coming, Mom!", new(-330f, -300f), false);
        bubbles.GameObject.SetActive(false);
        gm.Dialog_Canvus = bubbles.GameObject;

        var tutorial = UiFactory.Canvas(world, "TutorialPanel", sortOrder: 15);
        tutorial.GameObject.SetActive(false);
        gm.tutorialPanel = tutorial.GameObject;
    }

    /// <remarks>
    /// <paramref name="worldGate"/> is the school's own main gate when the world has one: the missions
    /// open and close that one, since a second gate of their own would leave the world's leaves and
    /// blockers across the opening.
    /// </remarks>
    public static void BuildArrivalCut(World world, LevelManager lm, GameObject? worldGate = null)
    {
        var cut = new GameObject(world, "ArrivalCut");
        var cam = new GameObject(world, "ArrivalCam", cut.Transform);
        cam.Transform.Position = new Vector3(-3f, 1.6f, -322.5f);
        cam.Transform.Rotation = Rotations.Euler(5f, 150f, 0f);
        cam.AddComponent(new Camera { Depth = 1f, CullingMask = MissionLayers.SceneView });
        cam.SetActive(false);
        lm.cam = cam;
        lm.dumyfriend = Dummy(world, "dumyfriend", Cast.Tina, new Vector3(-9f, 0f, -297f), cut.Transform);
        lm.dumyplayer = Dummy(world, "dumyplayer", Cast.PlayerGirl, new Vector3(-10.5f, 0f, -297f), cut.Transform);
        lm.dumyBoyPlayer = Dummy(world, "dumyBoyPlayer", Cast.PlayerBoy, new Vector3(-10.5f, 0f, -297f), cut.Transform);
        lm.newplayerPos = Marker(world, "newplayerPos", new Vector3(0f, 0f, -322f), 120f, cut.Transform);
        lm.NewFriendPos = Marker(world, "NewFriendPos", new Vector3(0f, 0f, -324.5f), 0f, cut.Transform);
        lm.bikepos = Marker(world, "bikepos", new Vector3(-10f, 0f, -296f), 180f, cut.Transform);

        if (worldGate != null)
        {
            AdoptGate(lm, worldGate);
            return;
        }
        var gate = new GameObject(world, "SchoolMainGate");
        gate.Transform.Position = new Vector3(0f, 0f, -290f);
        Leaf(gate, GateAnimation.DefaultLeftLeaf, -1.5f);
        Leaf(gate, GateAnimation.DefaultRightLeaf, 1.5f);
        gate.AddComponent(new Animator { Controller = GateAnimation.Build() });
        lm.SchoolMainGate = gate;
        lm.schoolgatein = Blocker(gate, "schoolgatein", -0.3f);
        lm.schoolgateout = Blocker(gate, "schoolgateout", 0.3f);
    }

    /// <summary>
    /// Gives the world's gate the gate animator. Each leaf is hung from an unturned hinge of the
    /// animated name, so the swing turns it about its post whatever way the leaf was built facing.
    /// </summary>
    private static void AdoptGate(LevelManager lm, GameObject gate)
    {
        foreach (var name in new[] { GateAnimation.DefaultLeftLeaf, GateAnimation.DefaultRightLeaf })
        {
            if (gate.Transform.Find(name) is not { } leaf) continue;
            var hinge = new GameObject(gate.World, name, gate.Transform);
            hinge.Transform.SetPositionAndRotation(leaf.Position, gate.Transform.Rotation);
            leaf.GameObject.Name = name + "Panel";
            leaf.SetParent(hinge.Transform);
        }
        gate.AddComponent(new Animator { Controller = GateAnimation.Build() });
        lm.SchoolMainGate = gate;
        lm.schoolgatein = gate.Transform.Find("schoolgatein")?.GameObject;
        lm.schoolgateout = gate.Transform.Find("schoolgateout")?.GameObject;
    }

    private static GameObject Figure(World world, string name, CastMember member, Vector3 at, float yaw, Transform parent)
    {
        var go = HumanoidBuilder.Build(world, member.Look, parent);
        go.Name = name;
        MissionLayers.MarkBody(go);
        go.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        // The player's stand-ins in the cuts wear what the player wears.
        if (member.Role == CastRole.Playable) ShopCap.Fit(go);
        return go;
    }

    /// <summary>One leaf of the school's main gate, hinged at the gate post, swung by the gate's animator.</summary>
    private static void Leaf(GameObject gate, string name, float hingeX)
    {
        var hinge = new GameObject(gate.World, name, gate.Transform);
        hinge.Transform.LocalPosition = new Vector3(hingeX, 0f, 0f);
        var panel = new GameObject(gate.World, "Panel", hinge.Transform);
        panel.Transform.LocalPosition = new Vector3(-hingeX * 0.5f, 0.7f, 0f);
        panel.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(1.45f, 1.4f, 0.08f)), new Material(name, Color.FromHex("#2F4F3A")) { Gloss = 0.4f }));
    }

    /// <summary>A walking figure of the cut: no collider, so it cannot set off the zones it passes.</summary>
    private static GameObject Dummy(World world, string name, CastMember member, Vector3 at, Transform parent)
    {
        var go = Figure(world, name, member, at, 180f, parent);
        go.SetActive(false);
        return go;
    }

    private static GameObject Marker(World world, string name, Vector3 at, float yaw, Transform parent)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        return go;
    }

    private static GameObject Blocker(GameObject gate, string name, float z)
    {
        var go = new GameObject(gate.World, name, gate.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0.9f, z);
        var size = new Vector3(6f, 1.8f, 0.2f);
        go.AddComponent(new MeshRenderer(MeshFactory.Box(size), new Material(name, Color.FromHex("#5B6470")) { Gloss = 0.5f }));
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static void Prop(GameObject parent, string name, Vector3 at, Vector3 size, string color)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        go.Transform.Position = at;
        go.AddComponent(new MeshRenderer(MeshFactory.Box(size), new Material(name, Color.FromHex(color))));
    }

    private static void Door(GameObject parent, string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        go.Transform.Position = at;
        go.AddComponent(new MeshRenderer(MeshFactory.Box(size), new Material(name, Color.FromHex("#8A5A3B"))));
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static void Bubble(UiRect holder, string name, string text, Vector2 offset, bool shown)
    {
        // In the talk panel's colours and type, so the intro's words read like every other line said.
        var bubble = UiFactory.Panel(holder, name, UiPlace.Centre(new(700f, 170f), offset), TalkPanelLook.Ink);
        bubble.OutlineColor = TalkPanelLook.Rim;
        bubble.OutlineWidth = 3f;
        bubble.ShadowOffset = 6f;
        bubble.CornerRadius = 18f;
        UiFactory.Text(bubble, "Text", text, UiPlace.Fill(24f), TalkPanelLook.FontSize, TextAnchor.MiddleCenter, GamePalette.TextLight);
        bubble.GameObject.SetActive(shown);
    }
}
