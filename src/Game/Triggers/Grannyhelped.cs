using Quillmere.Engine.Objects;

namespace Quillmere.Triggers;

/// <summary>The granny is across the road and stops following.</summary>
public sealed class Grannyhelped : Component
{
    public GameObject? Granny;

    public void helpedgranny() { }
}
