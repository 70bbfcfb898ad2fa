using Quillmere.Engine.UI;

namespace Quillmere.Engine;

public sealed partial class World
{
    /// <summary>The user interface: canvases, pointer and keyboard handling, the frame's draw list.</summary>
    public UiSystem UI => GetSystem<UiSystem>();
}
