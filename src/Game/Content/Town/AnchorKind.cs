namespace Quillmere.Content.Town;

/// <summary>What stands at a named place: it decides which checks the place must pass.</summary>
public enum AnchorKind
{
    /// <summary>A person stands here: the floor around it must be free.</summary>
    Stand,

    /// <summary>A person sits here, on a seat that is not a solid.</summary>
    Seat,

    /// <summary>An item rests here, on a piece of furniture.</summary>
    Item,

    /// <summary>A reference point (a room's middle, a zone's centre); it may lie anywhere.</summary>
    Marker,
}
