using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Player;

/// <summary>
/// A bare character for the item jobs: a body whose base-layer state lasts <see cref="StateLength"/>
/// seconds, two upper layers, in-hand copies named "Box" (index 0) and "Plate" (1), the hook, the hand IK
/// and a goal arrow; a world item "Box"; the joystick canvas that the game manager blocks during grabs.
/// </summary>
public sealed class ItemJobRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float StateLength = 1.2f;
    public const float TalkLength = 0.8f;

    public World World { get; } = TestWorld.Create();
    public GameObject Character { get; }
    public Animator Animator { get; }
    public PlayerController Controller { get; }
    public HookItem Hook { get; }
    public UseIK Ik { get; }
    public GameObject Box { get; }
    public GameObject BoxCopy { get; }
    public GameObject PlateCopy { get; }
    public Canvas Joystick { get; }
    public Joystick Stick { get; }

    public ItemJobRig()
    {
        MissionHarness.ResetProcessState();
        var gmObject = new GameObject(World, "GameManager");
        gmObject.SetActive(false); // only its joystick canvas is used
        var gm = gmObject.AddComponent<GameManagerMaster>();
        Joystick = UiFactory.Canvas(World, "SingleJoystick");
        Stick = UiFactory.Joystick(Joystick.GetComponent<UiRect>()!, JoystickEvent.StickName, UiPlace.Corner(UiAnchor.BottomLeft, new(300f, 300f), 20f));
        Stick.SpeedX = 80f;
        gm.SingleJoystick = Joystick;
        GameManagerMaster.instance = gm;

        Character = new GameObject(World, "Player") { Tag = "Player" };
        var capsule = Character.AddComponent<CharacterController>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.6f;
        capsule.Center = new Vector3(0f, 0.82f, 0f);
        var body = new GameObject(World, "Body", Character.Transform);
        Animator = body.AddComponent(new Animator { Controller = BuildController() });
        var hands = new GameObject(World, "InHandItems", Character.Transform);
        BoxCopy = Copy(hands, "Box");
        PlateCopy = Copy(hands, "Plate");
        var arrow = new GameObject(World, CharacterUtil.ArrowName, Character.Transform);
        arrow.AddComponent<Pointer>();
        Character.AddComponent(new JoystickEvent { stick = Stick, Enabled = false });
        Controller = Character.AddComponent(new PlayerController { m_InHandItems = [BoxCopy, PlateCopy] });
        var point = new GameObject(World, "HookingPoint", Character.Transform);
        Hook = Character.AddComponent(new HookItem { m_HookingPoint = point });
        Ik = Character.AddComponent<UseIK>();

        Box = new GameObject(World, "Box");
        Box.Transform.Position = new Vector3(0f, 0.8f, 1f);
        Box.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        World.RunFrames(1);
    }

    private GameObject Copy(GameObject hands, string name)
    {
        var copy = new GameObject(World, name, hands.Transform);
        copy.SetActive(false);
        return copy;
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Test");
        foreach (var b in new[] { "carry", "craft", "Run" }) c.AddBool(b);
        c.AddInt("carryAnims");
        foreach (var t in new[] { "knock", "pick", "Handwash", "talkA", "talkB" }) c.AddTrigger(t);
        var baseLayer = c.AddLayer("Base Layer", 1f, ikPass: true);
        baseLayer.AddState("Idle").EmptyLength = StateLength;
        baseLayer.AddState("2Hand").EmptyLength = 1.5f;
        baseLayer.AddState("Dig", new AnimationClip("Dig", 1.5f, false).AddEvent(0.8f, Shovel.StrikeEvent));
        foreach (var upper in new[] { "UpperBody", "Head" })
            c.AddLayer(upper, 0f).AddState("Empty").EmptyLength = TalkLength;
        return c;
    }

    public void Seconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        World.Dispose();
        MissionHarness.ResetProcessState();
    }
}
