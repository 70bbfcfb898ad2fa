using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;

namespace Quillmere.Behaviours;

/// <summary>
/// The zone at a usable item or a spot where an item is put down or an action is played: it records
/// a job on the character that walks in, shows the player the context button and starts a person's job at once.
/// </summary>
public sealed class PickItem : Component
{
    public enum JOBTYPE
    {
        PICKUP_ITEM = 0,
        PLACE_ITEM = 1,
        IK_PICKUP_ITEM = 2,
        IK_PLACE_ITEM = 3,
        DROP_ITEM = 4,
        THROW_PARTICLES = 5,
        SWITCH_ITEM_STATE = 6,
        PLAY_ANIMATION = 7,
        PLAY_ACTION = 8,
        ROTATE_PLAYER = 9,
    }

    public GameObject? item;
    public GameObject? m_Particles;
    public GameObject? nextState;
    public Button? pickup;
    public string[] Tags = [];
    public int m_Animation = 1;
    public JOBTYPE jobtype = JOBTYPE.PICKUP_ITEM;
    public bool m_CarryAnimation;
    public int m_CarryAnimations = 1;
    public bool m_PlayOtherAnim = true;
    public bool requirePosition;
    public bool AI;
    public int pair;
    public GameObject? character;

    protected override void OnTriggerEnter(Collider other) { }

    protected override void OnTriggerExit(Collider other) { }

    /// <summary>Hands the zone's next state to the character standing in it.</summary>
    public void UpdateNextState() { }
}
