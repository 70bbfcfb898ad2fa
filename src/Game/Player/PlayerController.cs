using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// Carries out the player's item jobs: a zone records a job, the context button starts it. Plays the
/// grab or release animation, swaps the world item with the copy in the character's hand, moves the
/// mission marker on and reports each finished step to the level's behaviour sequencer.
/// </summary>
public sealed partial class PlayerController : Component
{
    /// <summary>The player's job kinds.</summary>
    public enum JOBTYPE
    {
        NONE = 0,
        DONE = 1,
        WORKING = 2,
        PICKUP_ITEM = 3,
        PLACE_ITEM = 4,
        IK_PICKUP_ITEM = 5,
        IK_PLACE_ITEM = 6,
        DROP_ITEM = 7,
        THROW_PARTICLES = 8,
        SWITCH_ITEM_STATE = 9,
        PLAY_ANIMATION = 10,
        PLAY_ACTION = 11,
    }

    public GameObject? m_PickUpButton;
    public GameObject? m_UseShovelButton;

    /// <summary>Copies of the items the character can hold, normally hidden; a copy stands for the world item of the same name.</summary>
    public GameObject[] m_InHandItems = [];

    /// <summary>When set, the next-state zone is handed the current item.</summary>
    public bool UpdateNext;
    public bool b_useShovel;
    public bool b_PickedUp;
    public bool workWithShovel;
    public GameObject? m_Item;
    public Vector3 m_Position;
    public Quaternion m_Rotation = Quaternion.Identity;
    public Animator? m_Animator;
    public GameObject? m_NextState;
    public GameObject? m_PreviousState;
    public GameObject? stateParticles;
    public JOBTYPE jobtype = JOBTYPE.NONE;
    public int m_Animation;
    public bool carry;
    public int carryAnims;
    public int handPair;
    public bool otherAnim = true;

    protected override void Awake()
    {
        otherAnim = true;
        // The animator sits on the character's body, a child of the object that moves.
        m_Animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        Log.Info("name is " + Name);
    }

    // Job setters: each only records what the context button will start.

    public void ItemToPickUp(GameObject? item, int Animationn, GameObject? sParticles)
    {
        m_Animation = Animationn;
        jobtype = JOBTYPE.PICKUP_ITEM;
        m_Item = item;
        KeepParticles(sParticles);
    }

    public void PlaceItem(GameObject? item, Vector3 position, int Animationn, Quaternion rot, GameObject? sParticles)
    {
        m_Item = item;
        jobtype = JOBTYPE.PLACE_ITEM;
        m_Animation = Animationn;
        m_Position = position;
        m_Rotation = rot;
        KeepParticles(sParticles);
    }

    public void DropItem(GameObject? item, Vector3 position, int Animationn, Quaternion rotation, GameObject? sParticles)
    {
        m_Item = item;
        jobtype = JOBTYPE.DROP_ITEM;
        m_Animation = Animationn;
        m_Position = position;
        m_Rotation = rotation;
        KeepParticles(sParticles);
    }

    public void ThrowParticles(GameObject? parent, Vector3 position, int Animationn, GameObject? sParticles)
    {
        m_Item = parent;
        m_Position = position;
        jobtype = JOBTYPE.THROW_PARTICLES;
        m_Animation = Animationn;
        KeepParticles(sParticles);
    }

    public void ItemStateChange(GameObject? item, int Animationn, GameObject? sParticles)
    {
        m_Item = item;
        jobtype = JOBTYPE.SWITCH_ITEM_STATE;
        m_Animation = Animationn;
        KeepParticles(sParticles);
    }

    public void PlayAnimation(Vector3 position, Quaternion rotation)
    {
        m_Position = position;
        m_Rotation = rotation;
        jobtype = JOBTYPE.PLAY_ANIMATION;
    }

    public void NeedCarry(bool carrying, bool otherAnimation, int carryAnim)
    {
        otherAnim = otherAnimation;
        carry = carrying;
        carryAnims = carryAnim;
    }

    public void PlayerPosition(Vector3 position) => m_Position = position;

    public void NextState(GameObject? state, GameObject? pState)
    {
        m_NextState = state;
        m_PreviousState = pState;
    }

    public void IK_ItemToPickUp(GameObject? item, int hndPair, GameObject? sParticles)
    {
        m_Item = item;
        jobtype = JOBTYPE.IK_PICKUP_ITEM;
        handPair = hndPair;
        KeepParticles(sParticles);
    }

    public void IK_PlaceItem(GameObject? item, Vector3 position, Quaternion rot, GameObject? sParticles)
    {
        m_Item = item;
        jobtype = JOBTYPE.IK_PLACE_ITEM;
        m_Position = position;
        m_Rotation = rot;
        KeepParticles(sParticles);
    }

    public void Play_Action(Vector3 position, Quaternion rotation, int Animationn, GameObject? sParticles)
    {
        m_Position = position;
        m_Rotation = rotation;
        jobtype = JOBTYPE.PLAY_ACTION;
        m_Animation = Animationn;
        KeepParticles(sParticles);
    }

    /// <summary>A zone without its own effect leaves the one recorded before.</summary>
    private void KeepParticles(GameObject? sParticles)
    {
        if (sParticles != null) stateParticles = sParticles;
    }

    /// <summary>The shovel button: dig; the shovel itself strikes the ice.</summary>
    public void UseShovel()
    {
        m_Animator?.Play("Dig", 0);
        b_useShovel = true;
        m_UseShovelButton?.SetActive(false);
    }

    public void Carry() => StartCoroutine(CarryWait());

    public void UnCarry()
    {
        if (otherAnim)
        {
            StartCoroutine(UnCarryWait());
            return;
        }
        carry = false;
        m_Animator?.SetBool("carry", false);
        SetUpperLayers(0f);
    }

    public void TalkA() => StartCoroutine(Talking("talkA"));

    public void TalkB() => StartCoroutine(Talking("talkB"));
}
