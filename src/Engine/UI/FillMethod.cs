namespace Quillmere.Engine.UI;

/// <summary>How much of an image shows by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image shows.</summary>
    None,
    /// <summary>A share of the width, from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>A share of the height, from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A pie of the inscribed circle from 12 o'clock clockwise (timers, cool-downs).</summary>
    Radial360,
}
