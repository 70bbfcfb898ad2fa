using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// A soft round shadow on the ground under its object (people, vehicles, props): a dark disc
/// that fades at its rim and grows fainter as the object rises above the ground.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius on the ground in world units.</summary>
    public float Radius = 0.5f;

    /// <summary>Darkness at the centre, 0–1.</summary>
    public float Opacity = 0.4f;

    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public float FadeHeight = 4f;

    /// <summary>
    /// Whether this shadow stands for everything below its object too (a bike's rider and passenger):
    /// their own shadows are left out, so the shadows do not pile up into one dark smear.
    /// </summary>
    public bool CoversChildren;

    protected internal override void OnEnable() => World.Rendering.Register(this);
    protected internal override void OnDisable() => World.Rendering.Unregister(this);
}
