/*
 * Counts the shadow blobs drawn under the ridden bike by reading the frame the renderer prepared
 * for the player's camera.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Missions;
using Quillmere.Vehicles;

namespace Quillmere.Game.Tests.Vehicles;

[Collection(LevelStateCollection.Name)]
public class BikeShadowTests
{
    [Fact]
    public void The_ridden_bike_lies_on_one_soft_round_shadow_not_a_pile_of_them()
    {
        // The second mission: the player rides with Tina on the rack.
        using var h = MissionHarness.Open(level: 1);
        h.StartMission();
        var bike = h.People.m_Bike!;
        Assert.True(h.Until(() => bike.GetComponent<TakeLeaveVehicle>()!.driving, 5f), "The rider was never seated.");
        h.Seconds(1f);

        var at = bike.Transform.Position;
        var camera = h.Lm.m_PlayerCamera!.GetComponent<Camera>();
        // Shadows are recognised by the shared shadow material and kept only within 1.5 m of the
        // bike on the ground plane, so those of other characters do not count. Height is left out
        // of the distance.
        var shadows = h.World.Rendering.Frame.Views.Single(v => v.Camera == camera).Transparent
            .Where(i => i.Material == h.World.Rendering.ShadowMaterial)
            .Where(i => Vector2.Distance(new(i.World.Translation.X, i.World.Translation.Z), new(at.X, at.Z)) < 1.5f)
            .ToList();
        var shadow = Assert.Single(shadows);
        Assert.Equal(shadow.World.M11, shadow.World.M33, 3); // round
    }
}
