using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Chooses the lamps that light one view: the few the camera stands deepest in the range of, each faded out as it nears
/// the edge of the reach, so a lamp that drops out of the choice has already gone dark.
/// </summary>
public static class PointLightPicker
{
    /// <summary>The most lamps the scene shader takes at once.</summary>
    public const int MaxLights = 4;

    /// <summary>Lamps farther than this from the camera (past their range) light nothing in the view.</summary>
    public const float Reach = 8f;

    /// <summary>The last stretch of the reach over which a lamp fades out.</summary>
    public const float FadeLength = 4f;

    /// <summary>Fills <paramref name="chosen"/> with up to <see cref="MaxLights"/> lamps, the one the eye stands deepest in first.</summary>
    public static void Pick(IReadOnlyList<PointLight> lights, Vector3 eye, List<ViewLight> chosen)
    {
        chosen.Clear();
        // By index: a foreach over the interface would box the list's enumerator every frame.
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0f || light.Range <= 0f) continue;
            var position = light.Transform.Position;
            // How far the eye stands outside the lamp's own range (below zero: inside it).
            float gap = Vector3.Distance(position, eye) - light.Range;
            float fade = Math.Clamp((Reach - MathF.Max(gap, 0f)) / FadeLength, 0f, 1f);
            if (fade <= 0f) continue;
            var candidate = new ViewLight(position, light.Range, Scaled(light.Color, light.Intensity * fade), gap);
            int at = chosen.Count;
            while (at > 0 && chosen[at - 1].Gap > gap) at--;
            if (at >= MaxLights) continue;
            chosen.Insert(at, candidate);
            if (chosen.Count > MaxLights) chosen.RemoveAt(MaxLights);
        }
    }

    private static Color Scaled(Color c, float k) => new(c.R * k, c.G * k, c.B * k);
}
