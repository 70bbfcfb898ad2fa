using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// Lets a character push the shopping trolley: hooks it to the character, widens the character's
/// capsule, slows the stick's turning, holds the handle with both hands and takes items dropped into the cart.
/// </summary>
public sealed class HookItem : Component
{
    public GameObject? m_HookingPoint;
    public GameObject? m_HookButton;
    public GameObject? m_UnHookButton;
    // characterData (two capsule records: own and while pushing) joins when the behaviour records exist.
    public bool isSelfie;
    public Transform? m_LookAtObject;
    public GameObject? m_Item;
    public GameObject? m_Particles;
    public Transform? m_LeftHPosition;
    public Transform? m_RightHPosition;
    public Transform? m_HookPosition;
    public Animator? m_Animator;
    public bool isAvail;

    public void HookIt() { }
    public void UnHookItem() { }
    public void CheckAndLeave() { }
    public void PlaceItem(GameObject? item) { }
    public void ItemAvailableToHook(GameObject? item, Transform? leftHand, Transform? rightHand, Transform? playerTransform, GameObject? particle) { }
    public void showHookButton() { }
    public void hideHookButton() { }
    public void showUnHookButton() { }
    public void hideUnHookButton() { }
}
