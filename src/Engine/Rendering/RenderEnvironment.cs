namespace Quillmere.Engine.Rendering;

/// <summary>The scene's sky, ambient light and fog; one per world, changed by scene builders.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Sky colour straight up.</summary>
    public Color SkyTop = new(0.33f, 0.58f, 0.9f);

    /// <summary>Sky colour at the horizon; fog fades into it unless <see cref="FogColor"/> is set.</summary>
    public Color SkyHorizon = new(0.78f, 0.88f, 0.97f);

    /// <summary>Ambient light reaching surfaces that face up.</summary>
    public Color AmbientSky = new(0.4f, 0.45f, 0.54f);

    /// <summary>Ambient light reaching surfaces that face down (light bounced off the ground).</summary>
    public Color AmbientGround = new(0.3f, 0.27f, 0.23f);

    public bool FogEnabled = true;

    /// <summary>Fog colour, or null for the sky's horizon colour.</summary>
    public Color? FogColor;

    /// <summary>Distance from the camera where fog begins and where it is complete.</summary>
    public float FogStart = 40f;
    public float FogEnd = 160f;

    public Color EffectiveFogColor => FogColor ?? SkyHorizon;
}
