namespace Quillmere.Engine.Navigation;

/// <summary>One cell's state in the path search.</summary>
internal struct SearchNode
{
    public float Cost;
    public int Parent;
    /// <summary>Twice the number of the search that last saw the cell; one more once it was closed.</summary>
    public int Stamp;
}
