/*
 * Checks which point lights a camera's view lists, in what order and how strongly. Every lamp
 * hangs at the camera's height on the X axis, so its distance from the eye is simply the size of
 * its X. The tests build lamps with Lamp, take a view and read its Lights.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using static Quillmere.Engine.Tests.Rendering.SceneFixture;

namespace Quillmere.Engine.Tests.Rendering;

public sealed class PointLightTests
{
    /// <summary>
    /// White light makes the red channel equal to intensity times fade, which the fade test relies
    /// on.
    /// </summary>
    private static PointLight Lamp(World world, float x, float range = 4f, float intensity = 1f)
    {
        var light = new GameObject(world, $"Lamp {x}").AddComponent<PointLight>();
        light.Transform.Position = new Vector3(x, 2f, 0f);
        light.Range = range;
        light.Intensity = intensity;
        light.Color = Color.White;
        return light;
    }

    [Fact]
    public void A_view_takes_the_nearest_lamps_first_and_no_more_than_the_shader_holds()
    {
        using var world = new World();
        var camera = AddCamera(world, new Vector3(0f, 2f, 0f));
        // Lamps on both sides, given out of order, more than the shader takes.
        float[] xs = [9f, -1f, 5f, -7f, 3f, 13f, -3f, 11f, 1f, -5f, 7f, -9f];
        foreach (float x in xs) Lamp(world, x);
        var lights = ViewOf(world, camera).Lights;

        Assert.Equal(PointLightPicker.MaxLights, lights.Count);
        // Several lamps lie equally far off on opposite sides, such as 9 and -9, so distances are
        // compared and the order within a pair is left open.
        var distances = lights.Select(l => MathF.Abs(l.Position.X)).ToList();
        Assert.Equal(distances.OrderBy(d => d), distances);
        Assert.Equal(xs.Select(MathF.Abs).Order().Take(PointLightPicker.MaxLights), distances);
    }

    [Theory]
    // Eye inside the lamp's range: full strength.
    [InlineData(3f, 1f)]
    // Just past its range, well inside the reach: still full.
    [InlineData(4f + PointLightPicker.Reach - PointLightPicker.FadeLength, 1f)]
    // Half way through the fade.
    [InlineData(4f + PointLightPicker.Reach - PointLightPicker.FadeLength * 0.5f, 0.5f)]
    // Past the reach: left out.
    [InlineData(4f + PointLightPicker.Reach + 0.1f, -1f)]
    public void A_lamp_fades_out_before_it_leaves_the_view(float distance, float strength)
    {
        using var world = new World();
        var camera = AddCamera(world, new Vector3(0f, 2f, 0f));
        Lamp(world, distance, range: 4f, intensity: 0.8f);
        var lights = ViewOf(world, camera).Lights;
        // A negative strength marks a lamp that must be missing from the list, which is stricter
        // than being listed with no light. In the half-way case the red value is 0.8 * 0.5 = 0.4.
        if (strength < 0f)
        {
            Assert.Empty(lights);
            return;
        }
        Assert.Equal(0.8f * strength, Assert.Single(lights).Color.R, 3);
    }

    [Fact]
    public void Dark_and_disabled_lamps_light_nothing()
    {
        using var world = new World();
        var camera = AddCamera(world, new Vector3(0f, 2f, 0f));
        Lamp(world, 1f, intensity: 0f);
        var off = Lamp(world, 2f);
        off.GameObject.SetActive(false);
        Lamp(world, 3f);
        // The lit lamp is the farthest of the three, so the two nearer ones must have been skipped
        // and not just sorted behind it.
        Assert.Equal(3f, Assert.Single(ViewOf(world, camera).Lights).Position.X);
    }
}
