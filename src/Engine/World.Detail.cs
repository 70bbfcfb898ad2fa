using Quillmere.Engine.Rendering;

namespace Quillmere.Engine;

public sealed partial class World
{
    /// <summary>Levels of detail by distance from the main camera: far characters are walked and animated more cheaply.</summary>
    public DetailLevels Detail => GetSystem<DetailLevels>();
}
