using System.Numerics;
using System.Text;

namespace Quillmere.Engine.Hosting;

/// <summary>Measures text in screen pixels at a font size; the window's font, or an estimate when headless.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of <paramref name="text"/> (one line, no wrapping) at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>Height of one line at <paramref name="fontSize"/>, including the gap to the next.</summary>
    float LineHeight(float fontSize);

    /// <summary>
    /// False when the font has no shape for <paramref name="rune"/> (it is drawn as a box); a character
    /// not met before may answer true until the font has looked at it, after its first drawing.
    /// </summary>
    bool HasGlyph(Rune rune) => true;
}
