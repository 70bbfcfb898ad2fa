/*
 * Checks what the minimap's camera draws, when it draws and where its output lands. The map shows
 * a stored picture of the town, redrawn piece by piece when large scenery changes, and each test
 * provokes that by adding a wide box. Rendering.Frame holds the views of the latest frame, so a
 * check on it must follow straight after the frame it is about. The tests first run 90 frames so
 * that drawing caused by the start of the mission is over before they count.
 */
using Quillmere.Content.Mission;
using Quillmere.Content.Town;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Vehicles;

namespace Quillmere.Game.Tests.Content.Mission;

/// <summary>
/// Tests in one xUnit collection run one after another, not side by side.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class MinimapViewTests
{
    /// <summary>
    /// Checks the mask, the layers of the objects and the items really drawn, since a right mask is
    /// no help if a body part sits on the wrong layer.
    /// </summary>
    [Fact]
    public void The_minimap_draws_no_people_and_no_zones_while_the_player_camera_still_draws_people()
    {
        using var h = MissionHarness.Started(2);
        h.World.Rendering.Quality = RenderQuality.High;
        // The search takes in inactive objects, so the camera is found even while it is switched
        // off.
        var map = h.World.FindObjectsOfType<Camera>(includeInactive: true).Single(c => c.GameObject.Name == "MinimapCamera");
        var picture = h.World.FindObjectOfType<MiniMapController>()!.Picture;
        // Large scenery coming makes the picture be drawn again, on the next frame.
        h.World.RunFrames(90);
        new GameObject(h.World, "New roof").AddComponent(new MeshRenderer(MeshFactory.Box(new(10f, 1f, 10f)), new Material("Roof", Color.White)));
        // Read after the roof is added but before a frame runs, so the one frame below must
        // account for the whole rise. No further frame may run before the views are read at the
        // end, or the map's view could be gone from Frame.
        int drawn = picture.Draws;
        h.World.RunFrames(1);
        Assert.Equal(drawn + 1, picture.Draws);
        // A zero overlap with the mask means the camera skips that layer. The world layer is
        // checked the other way round, as an empty mask would pass this loop.
        foreach (int layer in new[] { MissionLayers.People, MissionLayers.Characters, MissionLayers.Zones, MissionLayers.Vehicles })
            Assert.Equal(0, map.CullingMask & LayerMask.GetMask(layer));
        Assert.NotEqual(0, map.CullingMask & LayerMask.GetMask(MissionLayers.World));

        // Every drawn part of every person sits on the people layer, so the mask is all it takes.
        var people = h.World.FindObjectsOfType<CharacterController>();
        Assert.NotEmpty(people);
        foreach (var person in people)
            if (person.Transform.Find("Body") is { } body)
                Assert.All(body.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(MissionLayers.People, r.GameObject.Layer));
        // The bike and the car move after the picture is drawn: only their live badges may show them.
        var vehicles = h.World.FindObjectsOfType<TakeLeaveVehicle>(includeInactive: true);
        // An exact count, so that a missing vehicle cannot let the loop below pass with less to
        // check.
        Assert.Equal(2, vehicles.Count());
        foreach (var vehicle in vehicles)
        {
            // Switched-off renderers draw nothing, so their layer does not matter.
            var parts = vehicle.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
            Assert.NotEmpty(parts);
            Assert.All(parts, r => Assert.Equal(0, map.CullingMask & LayerMask.GetMask(r.GameObject.Layer)));
        }
        var bodies = h.World.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Layer == MissionLayers.People).ToList();
        Assert.NotEmpty(bodies);
        // Drawn items are recognised by material, so this relies on people sharing none with the
        // scenery on the map.
        var bodyMaterials = bodies.Select(r => r.Material).ToHashSet();
        var mapView = h.World.Rendering.Frame.Views.Single(v => v.Camera == map);
        Assert.NotEmpty(mapView.Opaque);
        Assert.DoesNotContain(mapView.Opaque.Concat(mapView.Transparent), i => bodyMaterials.Contains(i.Material));
        // The player's camera is the one view with no target texture. Checking it as well shows
        // that the people are there to be drawn, and not merely missing from both views.
        var playerView = h.World.Rendering.Frame.Views.Single(v => v.Camera.TargetTexture == null);
        Assert.Contains(playerView.Opaque, i => bodyMaterials.Contains(i.Material));
        // People drawn merged come as items carrying their pieces' poses: none on the map, some in the player's view.
        Assert.DoesNotContain(mapView.Opaque, i => i.Parts != null);
        Assert.Contains(playerView.Opaque, i => i.Parts != null);
    }

    /// <summary>
    /// Counts frames in which the map's camera has a view, and compares that with picture.Draws,
    /// which rises once for a whole redraw however many pieces it takes.
    /// </summary>
    [Fact]
    public void The_map_s_picture_is_drawn_once_and_again_only_when_large_scenery_comes_or_goes()
    {
        using var h = MissionHarness.Started(2);
        var map = h.World.FindObjectsOfType<Camera>(includeInactive: true).Single(c => c.GameObject.Name == "MinimapCamera");
        var picture = h.World.FindObjectOfType<MiniMapController>()!.Picture;
        h.World.RunFrames(90);
        int drawn = picture.Draws;
        Assert.True(drawn >= 1);
        // Runs the given frames and returns how many drew the map. The optional action happens
        // just before the first of them, so its effect falls inside the count.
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
        // No frame has run since the cup was added, so these 90 judge both. The walker is 5 metres
        // wide but on the people layer.
        Assert.Equal(0, FramesWithTheMapDrawn(90, () => walker.AddComponent(new MeshRenderer(MeshFactory.Box(new(5f, 2f, 5f)), new Material("Walker", Color.White)))));
        // A roof taken away is scenery changed: the picture is drawn again, a piece a frame.
        int pieces = picture.PiecesAcross * picture.PiecesAcross;
        // With a single piece the counts below could not tell a redraw spread over frames from one
        // done at once.
        Assert.True(pieces > 1);
        var roof = new GameObject(h.World, "Roof");
        roof.AddComponent(new MeshRenderer(MeshFactory.Box(new(12f, 1f, 8f)), new Material("Roof", Color.White)));
        Assert.Equal(pieces, FramesWithTheMapDrawn(90));
        // Hiding the roof must count as scenery going, though the object still exists.
        Assert.Equal(pieces, FramesWithTheMapDrawn(90, () => roof.SetActive(false)));
        // Two redraws, one for the roof coming and one for its going; the cup and the walker added
        // none.
        Assert.Equal(drawn + 2, picture.Draws);
    }

    /// <summary>
    /// Follows one redraw and collects the corner at which each piece is pasted. Pieces must not
    /// repeat, and together they must fill the grid.
    /// </summary>
    [Fact]
    public void The_pieces_of_a_redraw_cover_the_picture_each_once_where_the_map_reads_their_ground()
    {
        using var h = MissionHarness.Started(3);
        var map = h.World.FindObjectsOfType<Camera>(includeInactive: true).Single(c => c.GameObject.Name == "MinimapCamera");
        var picture = h.World.FindObjectOfType<MiniMapController>()!.Picture;
        h.World.RunFrames(90);
        new GameObject(h.World, "Roof").AddComponent(new MeshRenderer(MeshFactory.Box(new(10f, 1f, 10f)), new Material("Roof", Color.White)));
        var texture = picture.Texture!;
        // The fields and hills past the town's ground run on to the fog; the picture keeps to the town.
        float widest = MathF.Max(MainSceneWorld.MaxX - MainSceneWorld.MinX, MainSceneWorld.MaxZ - MainSceneWorld.MinZ);
        // The picture must span nearly the town's longer side, and at most that side plus the
        // margin at both ends; 0.01 is for rounding.
        Assert.InRange(2f * picture.HalfSize, widest * 0.9f, widest + 2f * MiniMapPicture.Margin + 0.01f);
        var corners = new HashSet<(int, int)>();
        for (int frame = 0; frame < 90; frame++)
        {
            h.World.RunFrames(1);
            // Frames without the map's view have no piece to check. If no redraw came at all, the
            // comparison of corners at the end would fail.
            if (!h.World.Rendering.Frame.Views.Any(v => v.Camera == map)) continue;
            var piece = map.TargetTexture!;
            Assert.True(piece.WithDepth);
            Assert.Same(picture.Texture, map.PasteInto);
            Assert.Equal(texture.Width, piece.Width * picture.PiecesAcross);
            // An orthographic size is half the view's height, so twice it is the ground one piece
            // covers.
            Assert.Equal(2f * picture.HalfSize, 2f * map.OrthographicSize * picture.PiecesAcross, 2);
            // Add returns false for a corner already seen, so a piece drawn twice fails here.
            Assert.True(corners.Add(map.PasteAt));
            // The ground under the piece's camera is where the map will look for it on the picture.
            var middle = picture.ToPicture(map.Transform.Position) * texture.Width;
            Assert.Equal(map.PasteAt.X + piece.Width / 2f, middle.X, 1);
            Assert.Equal(map.PasteAt.Y + piece.Height / 2f, middle.Y, 1);
        }
        // Pieces are rendered and need depth; the whole picture only has them pasted in.
        Assert.False(texture.WithDepth);
        int side = texture.Width / picture.PiecesAcross;
        // Lists the grid row by row: the remainder gives the column and the whole division the
        // row. With 2 across and a side of 512: (0, 0), (512, 0), (0, 512), (512, 512).
        var every = Enumerable.Range(0, picture.PiecesAcross * picture.PiecesAcross).Select(i => (i % picture.PiecesAcross * side, i / picture.PiecesAcross * side));
        Assert.Equal(every.ToHashSet(), corners);
    }
}
