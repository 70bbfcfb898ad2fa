using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Player;

/// <summary>The shopping trolley: offers the hook button to a character in reach and keeps the items dropped into the cart.</summary>
public sealed class TrollyController : Component
{
    public string[] playerTags = [];
    public Transform? LeftHand;
    public Transform? RightHand;
    public Transform? m_PlayerPosition;
    public Transform? m_Items;
    public GameObject? m_Particles;
    public List<Transform> CartItems = new();

    // Where the trolley stood among the scene's objects before anyone pushed it; goods taken out go there.
    private Transform? _home;

    protected override void Awake() => _home = Transform.Parent;

    /// <summary>An item put down somewhere from the cart leaves it, so pushing the trolley on no longer moves it.</summary>
    public void TakeOut(GameObject item)
    {
        if (!item.Transform.IsChildOf(Transform)) return;
        item.Transform.SetParent(_home, worldPositionStays: true);
        CartItems.Remove(item.Transform);
    }

    /// <summary>An item dropped into the cart: a still copy of it rides in the cart from now on.</summary>
    public void PlaceItem(GameObject? item)
    {
        if (item == null) return;
        var copy = World.Instantiate(item);
        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            World.Destroy(body);
        }
        item.SetActive(false);
        copy.Name = item.Name;
        copy.Transform.SetParent(m_Items ?? Transform, worldPositionStays: true);
        copy.Transform.SetPositionAndRotation(item.Transform.Position, item.Transform.Rotation);
        copy.SetActive(true);
        CartItems.Add(copy.Transform);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var tag in playerTags)
        {
            if (!other.CompareTag(tag)) continue;
            var body = other.GameObject;
            var controller = body.GetComponent<PlayerController>();
            var hook = body.GetComponent<HookItem>();
            if (controller == null || controller.b_PickedUp || hook == null) continue;
            hook.ItemAvailableToHook(GameObject, LeftHand, RightHand, m_PlayerPosition, m_Particles);
            hook.showHookButton();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        foreach (var tag in playerTags)
            if (other.CompareTag(tag)) other.GameObject.GetComponent<HookItem>()?.hideHookButton();
    }
}
