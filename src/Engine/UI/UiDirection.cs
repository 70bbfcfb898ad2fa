namespace Quillmere.Engine.UI;

/// <summary>Which way a slider or scrollbar grows from its lowest value.</summary>
public enum UiDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}
