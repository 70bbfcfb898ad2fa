using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// How well a text stands out from what is behind it, by the usual contrast ratio of relative
/// luminances (1 to 21; 4.5 is the least for reading text). Worked out from the colours the widgets
/// declare: the text's outline where it has one, else the plate it sits on (the nearest drawn panel
/// or image holding it); a see-through colour is laid over both a white and a black scene and the
/// worse of the two counts. A text with neither floats over the scene, which may be any colour.
/// </summary>
public static class TextContrast
{
    /// <summary>The least ratio for text to be read.</summary>
    public const float Readable = 4.5f;

    /// <summary>Relative luminance of an opaque colour (0 black to 1 white), from its gamma-encoded channels.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>The contrast ratio of two opaque colours, the lighter over the darker.</summary>
    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The colour behind a text: its outline, else its plate; null when it floats over the scene.</summary>
    public static Color? Backdrop(Text text)
    {
        if (text.OutlineColor.A > 0f) return text.OutlineColor;
        for (var t = text.Transform.Parent; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
                if (c is UiGraphic { Enabled: true } g and not Text && g.Color.A > 0f && !(g is Image { Picture: not null })) return g.Color;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>The text's worst ratio against its backdrop over any scene (a text that floats gets the worse of white and black behind it).</summary>
    public static float WorstRatio(Text text)
    {
        var backdrop = Backdrop(text) ?? Color.Clear;
        float worst = float.MaxValue;
        foreach (var scene in new[] { Color.White, Color.Black })
        {
            var behind = Over(backdrop, scene);
            worst = MathF.Min(worst, Ratio(Over(text.Color, behind), behind));
        }
        return worst;
    }

    /// <summary>A see-through colour laid over an opaque one.</summary>
    public static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
