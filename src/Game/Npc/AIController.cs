using System.Numerics;
using Quillmere.Behaviours;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;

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

    /// <summary>The animator sits on the person's body, a child in this game's characters.</summary>
    private Animator? Anim => m_Animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    private static LevelBehaviours? Behaviours => LevelManager.instance?.lbehaviours;

    protected override void Awake()
    {
        otherAnim = true;
        m_Animator = GetComponentInChildren<Animator>(includeInactive: true) ?? m_Animator;
    }

    public void ItemToPickUp(GameObject? item, int Animation, GameObject? sParticles)
    {
        m_Animation = Animation;
        jobtype = JOBTYPE.PICKUP_ITEM;
        m_Item = item;
        if (sParticles != null) stateParticles = sParticles;
    }

    public void PlayerPosition(Vector3 position) => m_Position = position;

    public void PlaceItem(GameObject? item, Vector3 position, int Animation, Quaternion rot, GameObject? sParticles)
    {
        m_Item = item;
        jobtype = JOBTYPE.PLACE_ITEM;
        m_Animation = Animation;
        m_Position = position;
        m_Rotation = rot;
        if (sParticles != null) stateParticles = sParticles;
    }

    public void DropItem(GameObject? item, Vector3 position, int Animation, Quaternion rotation, GameObject? stateParticles)
    {
        m_Item = item;
        jobtype = JOBTYPE.DROP_ITEM;
        m_Animation = Animation;
        m_Position = position;
        m_Rotation = rotation;
        if (stateParticles != null) this.stateParticles = stateParticles;
    }

    public void ThrowParticles(GameObject? parent, Vector3 position, int Animation, GameObject? sParticles)
    {
        m_Item = parent;
        jobtype = JOBTYPE.THROW_PARTICLES;
        m_Position = position;
        m_Animation = Animation;
        if (sParticles != null) stateParticles = sParticles;
    }

    public void NeedCarry(bool carrying, bool otherAnimation, int carryAnim)
    {
        otherAnim = otherAnimation;
        carry = carrying;
        carryAnims = carryAnim;
    }

    public void ItemStateChange(GameObject? item, int Animation, GameObject? sParticles)
    {
        m_Item = item;
        jobtype = JOBTYPE.SWITCH_ITEM_STATE;
        m_Animation = Animation;
        if (sParticles != null) stateParticles = sParticles;
    }

    public void PlayAnimation(Vector3 position, Quaternion rotation)
    {
        m_Position = position;
        m_Rotation = rotation;
        jobtype = JOBTYPE.PLAY_ANIMATION;
    }

    public void NextState(GameObject? state, GameObject? pState)
    {
        m_NextState = state;
        m_PreviousState = pState;
    }

    /// <summary>The hand copy that stands for <paramref name="item"/>: the same name, exactly.</summary>
    private IEnumerable<GameObject> CopiesOf(GameObject? item)
    {
        if (item == null) yield break;
        foreach (var copy in m_InHandItems)
            if (copy != null && string.Equals(copy.Name, item.Name, StringComparison.Ordinal)) yield return copy;
    }

    private float BaseLayerLength() => Anim?.GetCurrentAnimatorStateInfo(0).Length ?? 0f;
}
