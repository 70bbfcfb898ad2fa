using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Npc;

/// <summary>
/// The item side of a person: records a job handed over by an item zone or the mission, then plays
/// the grab or release animation, swaps the world item with the hand copy, puts items down or drops
/// them, and tells the level's behaviour sequencer each finished step.
/// </summary>
public sealed partial class AIController : Component
{
    /// <summary>The jobs a person can be given; the numbers are the person's own.</summary>
    public enum JOBTYPE
    {
        NONE = 0,
        DONE = 1,
        WORKING = 2,
        PICKUP_ITEM = 3,
        PLACE_ITEM = 4,
        DROP_ITEM = 5,
        THROW_PARTICLES = 6,
        SWITCH_ITEM_STATE = 7,
        PLAY_ANIMATION = 8,
    }

    public GameObject[] m_InHandItems = [];
    public bool UpdateNext;
    public GameObject? m_Item;
    public Vector3 m_Position;
    public Quaternion m_Rotation = Quaternion.Identity;
    public Animator? m_Animator;
    public GameObject? m_NextState;
    public GameObject? m_PreviousState;
    public GameObject? stateParticles;
    public JOBTYPE jobtype = JOBTYPE.NONE;
    public bool carry;
    public int m_Animation;
    public int carryAnims;
    public bool otherAnim = true;

    public void ItemToPickUp(GameObject? item, int Animation, GameObject? sParticles) { }

    public void PlayerPosition(Vector3 position) { }

    public void PlaceItem(GameObject? item, Vector3 position, int Animation, Quaternion rot, GameObject? sParticles) { }

    public void DropItem(GameObject? item, Vector3 position, int Animation, Quaternion rotation, GameObject? stateParticles) { }

    public void ThrowParticles(GameObject? parent, Vector3 position, int Animation, GameObject? sParticles) { }

    public void NeedCarry(bool carrying, bool otherAnimation, int carryAnim) { }

    public void ItemStateChange(GameObject? item, int Animation, GameObject? sParticles) { }

    public void PlayAnimation(Vector3 position, Quaternion rotation) { }

    public void NextState(GameObject? state, GameObject? pState) { }

    /// <summary>Starts the recorded job.</summary>
    public void Execute() { }

    /// <summary>Takes carry pose <paramref name="anim"/> a second from now, without picking anything up.</summary>
    public void Carry(int anim) { }

    /// <summary>Takes the stored carry pose a second from now.</summary>
    public void Carry() { }

    public void UnCarry(bool otherAnimation) { }

    public void UnCarry() { }

    public void TalkA() { }

    public void TalkB() { }
}
