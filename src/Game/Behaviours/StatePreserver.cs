using Quillmere.Engine.Objects;

namespace Quillmere.Behaviours;

/// <summary>An object hidden while a cut scene plays, and whether it was active before it.</summary>
public sealed class StatePreserver
{
    public GameObject? item;

    /// <summary>The object was active before the cut scene; only then is it shown again afterwards.</summary>
    public bool preState;
}
