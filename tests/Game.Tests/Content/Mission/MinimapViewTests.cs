using Quillmere.Content.Mission;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Missions;

namespace Quillmere.Game.Tests.Content.Mission;

[Collection(LevelStateCollection.Name)]
public class MinimapViewTests
{
    [Fact]
    public void The_minimap_draws_no_people_and_no_zones_while_the_player_camera_still_draws_people()
    {
        using var h = MissionHarness.Started(2);
        h.World.Rendering.Quality = RenderQuality.High; // the map redraws every frame
        h.World.RunFrames(2);
        var map = h.World.FindObjectsOfType<Camera>().Single(c => c.GameObject.Name == "MinimapCamera");
        Assert.True(map.ReducedRate);
        foreach (int layer in new[] { MissionLayers.People, MissionLayers.Characters, MissionLayers.Zones })
            Assert.Equal(0, map.CullingMask & LayerMask.GetMask(layer));
        Assert.NotEqual(0, map.CullingMask & LayerMask.GetMask(MissionLayers.World));

        // Every drawn part of every person sits on the people layer, so the mask is all it takes.
        var people = h.World.FindObjectsOfType<CharacterController>();
        Assert.NotEmpty(people);
        foreach (var person in people)
            if (person.Transform.Find("Body") is { } body)
                Assert.All(body.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(MissionLayers.People, r.GameObject.Layer));
        var bodies = h.World.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Layer == MissionLayers.People).ToList();
        Assert.NotEmpty(bodies);
        var bodyMaterials = bodies.Select(r => r.Material).ToHashSet();
        var mapView = h.World.Rendering.Frame.Views.Single(v => v.Camera == map);
        Assert.NotEmpty(mapView.Opaque);
        Assert.DoesNotContain(mapView.Opaque.Concat(mapView.Transparent), i => bodyMaterials.Contains(i.Material));
        var playerView = h.World.Rendering.Frame.Views.Single(v => v.Camera.TargetTexture == null);
        Assert.Contains(playerView.Opaque, i => bodyMaterials.Contains(i.Material));
        // People drawn merged come as items carrying their pieces' poses: none on the map, some in the player's view.
        Assert.DoesNotContain(mapView.Opaque, i => i.Parts != null);
        Assert.Contains(playerView.Opaque, i => i.Parts != null);
    }
}
