using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// A lamp: light that spreads from its object's position and fades to nothing at <see cref="Range"/>.
/// Each view is lit by the few lamps nearest its camera (see <see cref="PointLightPicker"/>).
/// </summary>
public sealed class PointLight : Component
{
    public Color Color = new(1f, 0.93f, 0.8f);
    public float Intensity = 0.6f;

    /// <summary>Distance at which the light has faded out, in metres.</summary>
    public float Range = 6f;

    protected internal override void OnEnable() => World.Rendering.Register(this);
    protected internal override void OnDisable() => World.Rendering.Unregister(this);
}
