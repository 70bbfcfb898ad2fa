using Quillmere.Content.Mission;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Content.Mission;

[Collection(LevelStateCollection.Name)]
public class MinimapViewTests
{
    [Fact]
    public void The_minimap_draws_no_people_and_no_zones_while_the_player_camera_still_draws_people()
    {
        using var h = MissionHarness.Started(2);
        h.World.Rendering.Quality = RenderQuality.High;
        var map = h.World.FindObjectsOfType<Camera>(includeInactive: true).Single(c => c.GameObject.Name == "MinimapCamera");
        var picture = h.World.FindObjectOfType<MiniMapController>()!.Picture;
        // Large scenery coming makes the picture be drawn again, on the next frame.
        h.World.RunFrames(90);
        new GameObject(h.World, "New roof").AddComponent(new MeshRenderer(MeshFactory.Box(new(10f, 1f, 10f)), new Material("Roof", Color.White)));
        int drawn = picture.Draws;
        h.World.RunFrames(1);
        Assert.Equal(drawn + 1, picture.Draws);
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

    [Fact]
    public void The_map_s_picture_is_drawn_once_and_again_only_when_large_scenery_comes_or_goes()
    {
        using var h = MissionHarness.Started(2);
        var map = h.World.FindObjectsOfType<Camera>(includeInactive: true).Single(c => c.GameObject.Name == "MinimapCamera");
        var picture = h.World.FindObjectOfType<MiniMapController>()!.Picture;
        h.World.RunFrames(90);
        int drawn = picture.Draws;
        Assert.True(drawn >= 1);
        int FramesWithTheMapDrawn(int frames, Action? first = null)
        {
            int with = 0;
            for (int i = 0; i < frames; i++)
            {
                if (i == 0) first?.Invoke();
                h.World.RunFrames(1);
                if (h.World.Rendering.Frame.Views.Any(v => v.Camera == map)) with++;
            }
            return with;
        }

        Assert.Equal(0, FramesWithTheMapDrawn(120));
        // Small things and people hardly show from so high: the picture stays.
        var cup = new GameObject(h.World, "Cup");
        cup.AddComponent(new MeshRenderer(MeshFactory.Box(new(0.3f, 0.3f, 0.3f)), new Material("Cup", Color.White)));
        var walker = new GameObject(h.World, "Walker") { Layer = MissionLayers.People };
        Assert.Equal(0, FramesWithTheMapDrawn(90, () => walker.AddComponent(new MeshRenderer(MeshFactory.Box(new(5f, 2f, 5f)), new Material("Walker", Color.White)))));
        // A roof taken away is scenery changed: one frame draws the picture again.
        var roof = new GameObject(h.World, "Roof");
        roof.AddComponent(new MeshRenderer(MeshFactory.Box(new(12f, 1f, 8f)), new Material("Roof", Color.White)));
        Assert.Equal(1, FramesWithTheMapDrawn(90));
        Assert.Equal(1, FramesWithTheMapDrawn(90, () => roof.SetActive(false)));
        Assert.Equal(drawn + 2, picture.Draws);
    }
}
