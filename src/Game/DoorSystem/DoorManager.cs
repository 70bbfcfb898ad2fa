using System.Numerics;
using Quillmere.DoorSystem.Serialized;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Player;

namespace Quillmere.DoorSystem;

/// <summary>
/// A walk-through door: a character with a listed tag entering either side's zone swings the door,
/// is walked through onto the far side's target, and the door shuts behind it.
/// </summary>
public sealed class DoorManager : Component
{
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

    public void PullOutSideTriggerEnter(GameObject player) { }

    public void PullInSideTriggerEnter(GameObject player) { }

    public void PullOutSideTriggerNonStateEnter(GameObject player) { }

    public void PullInSideTriggerNonStateEnter(GameObject player) { }
}
