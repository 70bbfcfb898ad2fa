using Quillmere.Engine.Objects;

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

    public void PlaceItem(GameObject? item) { }
}
