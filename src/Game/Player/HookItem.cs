using System.Numerics;
using Quillmere.Behaviours;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;

namespace Quillmere.Player;

/// <summary>
/// Lets a character push the shopping trolley: hooks it to the character, widens the character's
/// capsule, slows the stick's turning, holds the handle with both hands and takes items dropped into the cart.
/// </summary>
public sealed class HookItem : Component
{
    /// <summary>The stick's turning speed while pushing, and the usual one.</summary>
    public const float PushingTurnSpeed = 40f;
    public const float WalkingTurnSpeed = 80f;

    public GameObject? m_HookingPoint;
    public GameObject? m_HookButton;
    public GameObject? m_UnHookButton;

    /// <summary>Entry 0: the character's own capsule; entry 1: the capsule while pushing, which takes in the cart.</summary>
    public CharacterControllerDataHolder[] characterData = [new(), new()];

    /// <summary>The capsule while pushing, taken into entry 1 at scene start; a scene sizes it to its characters and cart.</summary>
    public CharacterControllerDataHolder pushingCapsule = new() { center = new Vector3(0f, 1.64f, 1.21f), radius = 1f, height = 3.07f };
    public bool isSelfie;
    public Transform? m_LookAtObject;
    public GameObject? m_Item;
    public GameObject? m_Particles;
    public Transform? m_LeftHPosition;
    public Transform? m_RightHPosition;
    public Transform? m_HookPosition;
    public Animator? m_Animator;
    public bool isAvail;

    private Transform? _freeParent;
    private int _freeSiblingIndex;

    protected override void Start()
    {
        m_Animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        CharacterIKPass.EnsureOn(m_Animator);
        if (Capsule() is { } capsule)
        {
            characterData[0].center = capsule.Center;
            characterData[0].radius = capsule.Radius;
            characterData[0].height = capsule.Height;
        }
        characterData[1].center = pushingCapsule.center;
        characterData[1].radius = pushingCapsule.radius;
        characterData[1].height = pushingCapsule.height;
    }

    /// <summary>The hook button: the trolley in reach moves with the character from now on.</summary>
    public void HookIt()
    {
        hideHookButton();
        showUnHookButton();
        isAvail = true;
        m_Particles?.SetActive(false);
        ApplyCapsule(characterData[1]);
        if (m_HookPosition != null) LevelManager.PlaceAt(GameObject, m_HookPosition.Position, m_HookPosition.Rotation);
        if (m_Item != null && m_HookingPoint != null && m_Item.Transform.Parent != m_HookingPoint.Transform)
        {
            _freeParent = m_Item.Transform.Parent;
            _freeSiblingIndex = m_Item.Transform.SiblingIndex;
            m_Item.Transform.SetParent(m_HookingPoint.Transform, worldPositionStays: true);
        }
        SetTurnSpeed(PushingTurnSpeed);
        GameManagerMaster.instance?.PauseCamMovement();
    }

    /// <summary>The unhook button: the trolley stays where it is.</summary>
    public void UnHookItem()
    {
        // It stays where it is, back among the objects it belonged to (its mission's), in its old place there.
        if (m_Item != null && m_HookingPoint != null && m_Item.Transform.Parent == m_HookingPoint.Transform)
        {
            m_Item.Transform.SetParent(_freeParent, worldPositionStays: true);
            if (_freeParent != null) m_Item.Transform.SiblingIndex = _freeSiblingIndex;
        }
        isAvail = false;
        hideUnHookButton();
        ApplyCapsule(characterData[0]);
        SetTurnSpeed(WalkingTurnSpeed);
        GameManagerMaster.instance?.PauseCamMovement();
    }

    /// <summary>Lets go of the trolley before the hands are needed for something else.</summary>
    public void CheckAndLeave()
    {
        if (isAvail) UnHookItem();
    }

    /// <summary>An item dropped into the hooked trolley's cart.</summary>
    public void PlaceItem(GameObject? item)
    {
        var trolley = m_Item?.GetComponent<TrollyController>();
        if (trolley == null)
        {
            Log.Error("No trolley hooked to " + Name + " to take " + item?.Name);
            return;
        }
        trolley.PlaceItem(item);
    }

    public void ItemAvailableToHook(GameObject? item, Transform? leftHand, Transform? rightHand, Transform? playerTransform, GameObject? particle)
    {
        m_Item = item;
        m_Particles = particle;
        m_LeftHPosition = leftHand;
        m_RightHPosition = rightHand;
        m_HookPosition = playerTransform;
    }

    public void showHookButton() => m_HookButton?.SetActive(true);
    public void hideHookButton() => m_HookButton?.SetActive(false);
    public void showUnHookButton() => m_UnHookButton?.SetActive(true);
    public void hideUnHookButton() => m_UnHookButton?.SetActive(false);

    /// <summary>Hands on the handle while pushing; the selfie look otherwise. True when the hands are held.</summary>
    public bool ApplyIK(Animator animator)
    {
        if (isAvail)
        {
            UseIK.Hold(animator, AvatarIKGoal.LeftHand, m_LeftHPosition);
            UseIK.Hold(animator, AvatarIKGoal.RightHand, m_RightHPosition);
            return true;
        }
        if (!isSelfie) return false;
        UseIK.LookAt(animator, m_LookAtObject);
        UseIK.Hold(animator, AvatarIKGoal.RightHand, m_RightHPosition);
        return true;
    }

    private CharacterController? Capsule() => GetComponent<CharacterController>() ?? GetComponentInParent<CharacterController>();

    private void ApplyCapsule(CharacterControllerDataHolder data)
    {
        if (Capsule() is not { } capsule) return;
        capsule.Center = data.center;
        capsule.Radius = data.radius;
        capsule.Height = data.height;
    }

    private void SetTurnSpeed(float speed)
    {
        var events = GetComponent<JoystickEvent>() ?? GetComponentInParent<JoystickEvent>();
        if (events?.stick != null) events.stick.SpeedX = speed;
    }
}
