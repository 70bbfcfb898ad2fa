using Quillmere.Engine.UI.Drawing;
namespace Quillmere.Engine.Hosting;

/// <summary>
/// An engine system that has the user interface of the current frame ready as paint commands.
/// The window paints the lists of every such system, in system order, over the 3D view.
/// </summary>
public interface IUiFrameSource
{
    /// <summary>This frame's interface, or null when there is nothing to paint.</summary>
    UiDrawList? CurrentDrawList { get; }
}
