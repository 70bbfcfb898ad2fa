using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>A left and a right target on an item or a seat, for the hands or for the feet.</summary>
public sealed class HandPair
{
    public Transform? leftHand;
    public Transform? rightHand;
}
