using System.Numerics;
using Quillmere.DoorSystem.Serialized;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Player;

namespace Quillmere.DoorSystem;

/// <summary>
/// A walk-through door: a character with a listed tag entering either side's zone swings the door,
/// is walked through onto the far side's target, and the door shuts behind it. Both zones stay off
/// for the whole pull, so one character goes through at a time.
/// </summary>
public sealed partial class DoorManager : Component
{
    public const string InSideName = "GoInSide";
    public const string OutSideName = "GoOutSide";
    public const string MoveInName = "MoveIn";
    public const string MoveOutName = "MoveOut";
    public const string WalkState = "WalkThroughDoor";

    /// <summary>How fast the glide carries the character onto the walk target, in units a second.</summary>
    public const float GlideSpeed = 2f;

    public GameObject? RoomItems;
    public GameObject? previousRoomItems;
    public List<TagWithState> Tags = [];
    public bool playPlayerAnimation = true;
    public GameObject? inSide;
    public GameObject? outSide;
    public Transform? moveIn;
    public Transform? moveOut;
    public PlayerSwitching? playerSwitch;
    public Animator? m_Animator;
    public Vector3 targetPosition;
    public GameObject? m_Player;
    public float shutDoorWait = 0.5f;
    public float movePlayerWait = 2f;
    public bool isMoving;
    public bool isNavMesh;
    public Vector3 destination;

    // Only a pull that took the joystick away gives it back, so a person walking through
    // cannot hand the player a joystick that something else switched off.
    private bool _joystickTaken;

    protected override void Start()
    {
        m_Animator = GetComponent<Animator>();
        if (m_Animator == null) Log.Error("Animator Not found at " + Name);
        inSide = Transform.FindDeep(InSideName)?.GameObject;
        if (inSide == null) Log.Error("GoInSide Trigger is nqot found in childrens of " + Name);
        outSide = Transform.FindDeep(OutSideName)?.GameObject;
        if (outSide == null) Log.Error("GoOutSide Trigger is not found in childrens of " + Name);
        moveIn = Transform.FindDeep(MoveInName);
        if (moveIn == null) Log.Error("MoveIn Object is not found in childrens of " + Name);
        moveOut = Transform.FindDeep(MoveOutName);
        if (moveOut == null) Log.Error("MoveOut Object is not found in childrens of " + Name);
        playerSwitch ??= World.FindObjectOfType<PlayerSwitching>();
        if (playerSwitch == null) Log.Error("PlayerSwitching Object is not found in Scene.");
    }

    /// <summary>The player comes in from the "GoOutSide" zone: the room on the "MoveIn" side is switched on.</summary>
    public void PullOutSideTriggerEnter(GameObject player)
    {
        Open("inside");
        Log.Info("PUlling Outside Trigger");
        RoomItems?.SetActive(true);
        previousRoomItems?.SetActive(false);
        m_Player = player;
        if (playPlayerAnimation) StartPlayerWalk(player, moveIn);
        StartCoroutine(shutDoorOutSide(player));
    }

    /// <summary>The player leaves through the "GoInSide" zone: the room behind is switched off.</summary>
    public void PullInSideTriggerEnter(GameObject player)
    {
        Open("openDoor");
        Log.Info("PUlling Inside Trigger");
        RoomItems?.SetActive(false);
        previousRoomItems?.SetActive(true);
        m_Player = player;
        if (playPlayerAnimation) StartPlayerWalk(player, moveOut);
        StartCoroutine(shutDoorInSide(player));
    }

    /// <summary>The plain pull from outside: only people ("AI") are walked through; any tag swings the door.</summary>
    public void PullOutSideTriggerNonStateEnter(GameObject player)
    {
        Open("inside");
        if (player.CompareTag("AI"))
        {
            m_Player = player;
            PauseAgent(player);
            if (playPlayerAnimation) StartPlainWalk(player, moveIn);
        }
        StartCoroutine(shutDoorOutSide(player));
    }

    /// <summary>The plain pull from inside: whoever it is, it is walked through toward "MoveOut".</summary>
    public void PullInSideTriggerNonStateEnter(GameObject player)
    {
        Open("openDoor");
        m_Player = player;
        PauseAgent(player);
        if (playPlayerAnimation) StartPlainWalk(player, moveOut);
        StartCoroutine(shutDoorInSide(player));
    }

    private void Open(string side)
    {
        m_Animator?.SetBool(side, true);
        inSide?.SetActive(false);
        outSide?.SetActive(false);
        shutDoorWait = 0.5f;
    }

    private void StartPlayerWalk(GameObject player, Transform? target)
    {
        if (AnimatorOf(player) is { } animator && animator.GetBool("Run") && player.GetComponent<JoystickEvent>() is { } events)
            events.Run();
        if (playerSwitch?.joystick is { } stick)
        {
            stick.Enabled = false;
            _joystickTaken = true;
        }
        CurrentPlayerEvents()?.Stop();
        BeginWalk(player, target);
    }

    private void StartPlainWalk(GameObject person, Transform? target)
    {
        var animator = AnimatorOf(person);
        if (animator != null && animator.GetBool("Run"))
            person.GetComponent<Npc.HumanAIMovement>()?.Run();
        BeginWalk(person, target);
    }

    private void BeginWalk(GameObject character, Transform? target)
    {
        targetPosition = target?.Position ?? Vector3.Zero;
        var at = character.Transform.Position;
        var flat = new Vector3(targetPosition.X, at.Y, targetPosition.Z);
        if (Vector3.DistanceSquared(flat, at) > 1e-8f) character.Transform.LookAt(flat);
        if (AnimatorOf(character) is { } animator) animator.ApplyRootMotion = true;
        isMoving = true;
    }

    private void PauseAgent(GameObject person)
    {
        if (person.GetComponent<NavMeshAgent>() is not { } agent) return;
        destination = agent.Destination;
        agent.Enabled = false;
        isNavMesh = true;
    }

    private JoystickEvent? CurrentPlayerEvents()
    {
        if (playerSwitch == null || playerSwitch.number < 0 || playerSwitch.number >= playerSwitch.Players.Length) return null;
        return playerSwitch.getCurrentPlayer().GetComponent<JoystickEvent>();
    }

    internal static Animator? AnimatorOf(GameObject character) =>
        character.GetComponent<Animator>() ?? character.GetComponentInChildren<Animator>(includeInactive: true);
}
