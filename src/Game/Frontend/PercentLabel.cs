/*
 * Rewrites the label from the slider on each update, once both are assigned.
 */
using System.Globalization;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Frontend;

/// <summary>Shows a 0–1 slider as a percentage next to it.</summary>
public sealed class PercentLabel : Component
{
    public Slider? Source;
    public Text? Target;

    protected override void Update()
    {
        if (Source == null || Target == null) return;
        // Halves round to the even number: 0.125 gives 12.5 and shows 12%.
        Target.Value = MathF.Round(Source.NormalizedValue * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
