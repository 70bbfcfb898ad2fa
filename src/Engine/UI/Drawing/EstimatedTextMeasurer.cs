using System.Numerics;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.UI.Drawing;

/// <summary>
/// A measurer with no font, for headless runs and tests: every character (a surrogate pair counts
/// once) is half a font size wide, lines are 1.2 font sizes apart. Deterministic on every machine.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;
    public const float LineSpacing = 1.2f;

    public Vector2 Measure(string text, float fontSize)
    {
        int count = 0;
        foreach (var _ in text.EnumerateRunes()) count++;
        return new Vector2(count * CharacterWidth * fontSize, fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
