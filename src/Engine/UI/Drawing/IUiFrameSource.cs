namespace Quillmere.Engine.UI.Drawing;

/// <summary>Gives the window host the user interface of the frame to paint.</summary>
public interface IUiFrameSource
{
    UiDrawList? CurrentDrawList { get; }
}
