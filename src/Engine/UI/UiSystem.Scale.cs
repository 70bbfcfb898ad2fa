using System.Numerics;

namespace Quillmere.Engine.UI;

public sealed partial class UiSystem
{
    private float _interfaceScale = 1f;

    /// <summary>
    /// How much bigger than its reference layout the whole interface is drawn (1 = as designed). Each
    /// canvas applies as much of it as still fits its content's room in the window.
    /// </summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 4f) : 1f;
    }

    /// <summary>Reference units a canvas's content needs unless the canvas names its own room.</summary>
    public Vector2 InterfaceRoom { get; set; } = new(1280f, 860f);

    /// <summary>The interface scale a canvas of this window-fitted scale applies: never more than keeps its room on screen.</summary>
    public float FitInterfaceScale(float fittedScale, float width, float height, Vector2? room = null)
    {
        float wanted = _interfaceScale;
        if (wanted <= 1f || fittedScale <= 0f) return wanted;
        var r = room ?? InterfaceRoom;
        float most = MathF.Min(r.X > 0f ? width / (fittedScale * r.X) : float.MaxValue, r.Y > 0f ? height / (fittedScale * r.Y) : float.MaxValue);
        return Math.Clamp(most, 1f, wanted);
    }

    /// <summary>The interface scale a canvas with the default room applies in the current window.</summary>
    public float AppliedInterfaceScale
    {
        get
        {
            float w = World.Graphics.Width, h = World.Graphics.Height;
            return FitInterfaceScale(Canvas.Fitted(w, h, Canvas.DefaultReferenceResolution, 0.5f), w, h);
        }
    }
}
