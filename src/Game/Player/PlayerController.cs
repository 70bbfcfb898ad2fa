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
    public GameObject[] m_InHandItems = [];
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

    public void ItemToPickUp(GameObject? item, int Animationn, GameObject? sParticles) { }
    public void PlaceItem(GameObject? item, Vector3 position, int Animationn, Quaternion rot, GameObject? sParticles) { }
    public void DropItem(GameObject? item, Vector3 position, int Animationn, Quaternion rotation, GameObject? sParticles) { }
    public void ThrowParticles(GameObject? parent, Vector3 position, int Animationn, GameObject? sParticles) { }
    public void ItemStateChange(GameObject? item, int Animationn, GameObject? sParticles) { }
    public void PlayAnimation(Vector3 position, Quaternion rotation) { }
    public void NeedCarry(bool carrying, bool otherAnimation, int carryAnim) { }
    public void PlayerPosition(Vector3 position) { }
    public void NextState(GameObject? state, GameObject? pState) { }
    public void IK_ItemToPickUp(GameObject? item, int hndPair, GameObject? sParticles) { }
    public void IK_PlaceItem(GameObject? item, Vector3 position, Quaternion rot, GameObject? sParticles) { }
    public void Play_Action(Vector3 position, Quaternion rotation, int Animationn, GameObject? sParticles) { }

    public void PickUpItem() { }
    public void UseShovel() { }
    public void checkNextState() { }
    public void Carry() { }
    public void UnCarry() { }
    public void TalkA() { }
    public void TalkB() { }
}
