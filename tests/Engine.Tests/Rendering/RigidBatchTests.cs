/*
 * Checks that a RigidBatch draws the opaque parts of a jointed figure as a few merged items that
 * look the same as the parts drawn one by one. Figure builds the test object, with or without a
 * batch, and Merged picks the batch's items out of a view. Taking a view is what brings the batch
 * up to date, so most tests take one, change something, take another and compare. Poses and
 * colours may change without a new merge, while changes to mesh, surface, layer or membership must
 * raise Rebuilds.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Tests.Support;
using static Quillmere.Engine.Tests.Rendering.SceneFixture;

namespace Quillmere.Engine.Tests.Rendering;

public class RigidBatchTests
{
    /// <summary>A small figure: a shadow-casting body, a round head, a stretched arm, a pictured badge and a see-through visor.</summary>
    private sealed class Figure
    {
        public readonly GameObject Root;
        /// <summary>
        /// Null when the figure is built unbatched, for comparison with parts drawn on their own.
        /// </summary>
        public readonly RigidBatch? Batch;
        /// <summary>
        /// Each figure makes its own materials and meshes, so a test can change one or search a
        /// view for it without touching a second figure.
        /// </summary>
        public readonly Material Skin = new("skin", Color.Red);
        public readonly Material Shirt = new("shirt", Color.Blue);
        public readonly Material Badge = new("badge", Color.White) { Texture = PictureFactory.RadialFade(8) };
        public readonly Material Visor = new("visor", Color.White.WithAlpha(0.5f));
        public readonly MeshRenderer Body, Head, Arm, Pupil, Patch, Glass;

        /// <summary>
        /// Head, arm and badge hang from the body, and pupil and visor from the head, so turning
        /// the body moves every part. The batch is added last, when all parts are in place.
        /// </summary>
        public Figure(World world, Vector3 at, bool batched = true)
        {
            Root = new GameObject(world, "figure");
            Root.Transform.Position = at;
            var head = MeshFactory.Sphere(0.2f);
            // Only the head and the pupil get a coarser twin. Body and arm can therefore be drawn
            // just one way, which the ranks in the detail test depend on.
            head.Coarser = MeshFactory.Sphere(0.2f, 3, 4);
            Body = Part("body", MeshFactory.Box(new Vector3(0.4f, 0.8f, 0.3f)), Skin, new Vector3(0, 0.6f, 0));
            Body.CastsShadow = true;
            Head = Part("head", head, Skin, new Vector3(0, 0.6f, 0), Body.Transform);
            Arm = Part("arm", MeshFactory.Sphere(1f), Shirt, new Vector3(0.3f, 0, 0), Body.Transform);
            // Uneven scale together with a turn makes the arm's matrix more than a plain rotation
            // and shift, so a pose that dropped the scale would be noticed.
            Arm.Transform.LocalScale = new Vector3(0.05f, 0.3f, 0.08f);
            Arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
            var dot = MeshFactory.Sphere(0.012f);
            dot.Coarser = MeshFactory.Sphere(0.012f, 3, 4);
            Pupil = Part("pupil", dot, Skin, new Vector3(0.05f, 0.05f, 0.2f), Head.Transform);
            Patch = Part("badge", MeshFactory.Box(new Vector3(0.1f)), Badge, new Vector3(0, 0.1f, 0.16f), Body.Transform);
            Glass = Part("visor", MeshFactory.Box(new Vector3(0.2f, 0.05f, 0.05f)), Visor, new Vector3(0, 0, 0.2f), Head.Transform);
            if (batched) Batch = Root.AddComponent<RigidBatch>();
        }

        public IEnumerable<MeshRenderer> Parts => new[] { Body, Head, Arm, Pupil, Patch, Glass };

        /// <summary>
        /// The position is relative to the parent, which is the root if none is given. The head, at
        /// 0.6 above a body at 0.6, ends up 1.2 above the root.
        /// </summary>
        private MeshRenderer Part(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null)
        {
            var go = new GameObject(Root.World, name, parent ?? Root.Transform);
            go.Transform.LocalPosition = position;
            return go.AddComponent(new MeshRenderer(mesh, material));
        }
    }

    /// <summary>
    /// Merged items are known by their Parts, which is null for a renderer drawn on its own.
    /// </summary>
    private static List<RenderItem> Merged(CameraView view) => view.Opaque.Where(i => i.Parts != null).ToList();

    [Fact]
    public void Opaque_parts_draw_as_one_item_per_surface_with_each_parts_pose_and_colour_and_see_through_ones_alone()
    {
        using var world = TestWorld.Create();
        // A threshold of 0 pixels keeps each part on its own full mesh. Without it the vertex sum
        // below could be off, as a coarser twin has fewer vertices.
        world.Rendering.Quality = RenderQuality.High with { CoarseBelowPixels = 0f };
        var camera = AddCamera(world);
        var figure = new Figure(world, new Vector3(0, -1, 5));
        var view = ViewOf(world, camera);

        Assert.DoesNotContain(view.Opaque, i => figure.Parts.Any(p => p.Mesh == i.Mesh));
        var merged = Merged(view);
        Assert.Equal(2, merged.Count); // plain parts, and the pictured badge
        Assert.Contains(merged, i => i.Material.Texture == figure.Badge.Texture);
        // The merged material is plain white because one item holds parts of several colours. The
        // colours travel in Parts.Colors, checked at the end.
        Assert.All(merged, i => Assert.Equal(Color.White, i.Material.Color));
        // The body's round shadow is transparent too and has to be set aside before the visor can
        // be the only one.
        Assert.Equal(figure.Visor, Assert.Single(view.Transparent, i => i.Material != world.Rendering.ShadowMaterial).Material);

        var batch = figure.Batch!;
        var poses = merged[0].Parts!;
        Assert.Same(batch.Poses, poses);
        // Five of the six parts: the see-through visor stays out, while the badge counts although
        // it is drawn by the other item.
        Assert.Equal(5, poses.Count);
        var plain = merged.Single(i => i.Material.Texture == null).Mesh;
        Assert.Equal(new[] { figure.Body, figure.Head, figure.Arm, figure.Pupil }.Sum(r => r.Mesh!.VertexCount), plain.VertexCount);
        // Each part owns three rows in a run, one each for X, Y and Z, so part 2 has rows 6, 7 and
        // 8.
        var rows = poses.Rows.ToArray();
        foreach (var item in merged)
            for (int v = 0; v < item.Mesh.VertexCount; v++)
            {
                // Placed by its part's rows, each vertex lands where its part on its own puts it, in its part's colour.
                int part = item.Mesh.PartIndices![v];
                // Part numbers run over the whole batch and not per item, so both merged meshes
                // can read the same rows and colours.
                var owner = batch.Part(part);
                // The 1 in W brings in the fourth number of each row, which holds the shift.
                var p = new Vector4(item.Mesh.Positions[v], 1f);
                var placed = new Vector3(Vector4.Dot(rows[part * 3], p), Vector4.Dot(rows[part * 3 + 1], p), Vector4.Dot(rows[part * 3 + 2], p));
                Assert.True(Vector3.Distance(owner.Transform.TransformPoint(item.Mesh.Positions[v]), placed) < 1e-4f);
                Assert.Equal(ToVector(owner.Material!.Color), poses.Colors[part]);
            }
    }

    [Fact]
    public void A_colour_change_shows_in_the_next_frame_without_merging_again()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        var figure = new Figure(world, new Vector3(0, -1, 5));
        ViewOf(world, camera);
        // The material is changed in place and no renderer is touched, so the batch has to read
        // colours afresh for each view.
        figure.Shirt.Color = Color.Green;
        var poses = Merged(ViewOf(world, camera))[0].Parts!;
        Assert.Contains(new Vector4(0, 1, 0, 1), poses.Colors.ToArray());
        // The one merge is that of the first view. A second would mean that a mere colour change
        // costs a rebuild.
        Assert.Equal(1, figure.Batch!.Rebuilds);
    }

    /// <summary>
    /// The moves happen at different levels: the root, a part, a parent outside the figure, a
    /// change of parent, and a turn made while nothing was drawn.
    /// </summary>
    [Theory]
    [InlineData("root moved")]
    [InlineData("body turned")]
    [InlineData("carrier moved")]
    [InlineData("arm reparented")]
    [InlineData("out of view and back")]
    public void A_part_moved_after_a_frame_is_drawn_where_it_now_stands(string move)
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        var carrier = new GameObject(world, "bike");
        var figure = new Figure(world, new Vector3(0, -1, 5));
        figure.Root.Transform.SetParent(carrier.Transform);
        ViewOf(world, camera);
        ViewOf(world, camera); // a still frame in between must not stop the next move from showing
        switch (move)
        {
            case "root moved": figure.Root.Transform.Position += new Vector3(0.5f, 0, 0); break;
            case "body turned": figure.Body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f); break;
            // Nothing inside the figure changes here, so watching only the parts' local transforms
            // would miss it.
            case "carrier moved": carrier.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f); break;
            // Keeping the local pose makes the arm jump to a new place in the world. If its world
            // position stayed, old rows would still be right and the case would prove nothing.
            case "arm reparented": figure.Arm.Transform.SetParent(figure.Head.Transform, worldPositionStays: false); break;
            case "out of view and back":
                // Behind the camera the batch is not drawn. The body turns during that time and a
                // view is taken, so the turn must not be lost by the time the figure returns.
                figure.Root.Transform.Position = new Vector3(0, -1, -30);
                Assert.Empty(Merged(ViewOf(world, camera)));
                figure.Body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f);
                ViewOf(world, camera);
                figure.Root.Transform.Position = new Vector3(0.3f, -1, 6);
                break;
        }
        var rows = Merged(ViewOf(world, camera))[0].Parts!.Rows.ToArray();

        var batch = figure.Batch!;
        for (int part = 0; part < batch.PartCount; part++)
        {
            var world4 = batch.Part(part).Transform.LocalToWorldMatrix;
            // Matrix4x4 multiplies row vectors, so the numbers that make up a point's X stand in
            // its first column, M11 to M41. They are laid out here as one row, ready for a dot
            // product.
            Assert.Equal(new Vector4(world4.M11, world4.M21, world4.M31, world4.M41), rows[part * 3]);
            Assert.Equal(new Vector4(world4.M13, world4.M23, world4.M33, world4.M43), rows[part * 3 + 2]);
        }
    }

    /// <summary>
    /// Some of these change a renderer or the hierarchy, others edit a shared material or mesh in
    /// place, where the references stay the same and only the contents tell.
    /// </summary>
    public static TheoryData<string> Changes => new() { "disabled", "deactivated", "mesh", "material", "added", "moved out", "turned opaque", "pictured",
        "other layer", "reshaped", "glossier" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_part_changing_how_it_draws_merges_again_and_every_renderer_is_drawn_once(string change)
    {
        using var world = TestWorld.Create();
        // Every part at full detail, so the merged vertices add up to the parts' own.
        world.Rendering.Quality = RenderQuality.High with { CoarseBelowPixels = 0f };
        var camera = AddCamera(world);
        var figure = new Figure(world, new Vector3(0, -1, 5));
        ViewOf(world, camera);
        var bigger = MeshFactory.Sphere(0.3f, 12, 16);
        var gold = new Material("gold", Color.Yellow) { Gloss = 0.8f };
        MeshRenderer? extra = null;
        switch (change)
        {
            case "disabled": figure.Arm.Enabled = false; break;
            case "deactivated": figure.Head.GameObject.SetActive(false); break;
            case "mesh": figure.Head.Mesh = bigger; break;
            case "material": figure.Arm.Material = gold; break;
            case "added":
                // The new part hangs from the arm and not from the root, so the batch has to find
                // renderers at any depth.
                extra = new GameObject(world, "held", figure.Arm.Transform).AddComponent(new MeshRenderer(bigger, gold));
                break;
            case "moved out": figure.Arm.Transform.SetParent(null); break;
            // Once opaque, the visor belongs in the batch and must no longer be listed alone.
            case "turned opaque": figure.Visor.Color = Color.White; break;
            case "pictured": figure.Shirt.Texture = figure.Badge.Texture; break;
            case "other layer": figure.Head.GameObject.Layer = 3; break;
            // The head keeps the same Mesh object with new data in it, so comparing references
            // would not reveal the change.
            case "reshaped": figure.Head.Mesh!.SetData(bigger.Positions, bigger.Normals, bigger.Uvs, bigger.Indices); break;
            case "glossier": figure.Shirt.Gloss = 0.8f; break;
        }
        var view = ViewOf(world, camera);

        // One merge for the first view and exactly one more for the change.
        Assert.Equal(2, figure.Batch!.Rebuilds);
        // OfType drops the null that stands for no extra part, and the filter drops whatever the
        // change switched off.
        var shown = figure.Parts.Append(extra).OfType<MeshRenderer>().Where(r => r.IsActiveAndEnabled).ToList();
        var merged = Merged(view);
        foreach (var r in shown)
        {
            int alone = view.Opaque.Concat(view.Transparent).Count(i => i.Mesh == r.Mesh && i.Material == r.Material);
            bool isPart = Enumerable.Range(0, figure.Batch.PartCount).Any(p => figure.Batch.Part(p) == r);
            // Exclusive or: a renderer is either a part of the batch or listed once by itself.
            // Being both would draw it twice, and being neither would lose it.
            Assert.True(isPart ^ (alone == 1), $"{r.Name} is drawn once");
        }
        int mergedVertices = merged.Sum(i => i.Mesh.VertexCount);
        int partVertices = Enumerable.Range(0, figure.Batch.PartCount).Sum(p => figure.Batch.Part(p).Mesh!.VertexCount);
        // Equal sums show that no part is missing from the merged meshes or copied into them
        // twice.
        Assert.Equal(partVertices, mergedVertices);
        if (change is "material" or "glossier") Assert.Contains(merged, i => i.Material.Gloss == 0.8f);
        // Sharing the badge's texture moves the arm from the plain item to the pictured one, which
        // then holds both parts.
        if (change == "pictured") Assert.Equal(figure.Arm.Mesh!.VertexCount + figure.Patch.Mesh!.VertexCount,
            merged.Single(i => i.Material.Texture == figure.Badge.Texture).Mesh.VertexCount);
        if (change == "moved out") Assert.Contains(view.Opaque, i => i.Mesh == figure.Arm.Mesh && i.Parts == null);
    }

    [Fact]
    public void Cameras_leave_out_the_batch_by_its_parts_layer_and_a_part_on_another_layer_is_drawn_alone()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        var figure = new Figure(world, new Vector3(0, -1, 5));
        foreach (var r in figure.Parts) r.GameObject.Layer = 6;
        figure.Arm.GameObject.Layer = 7;
        // All layers except 6, which leaves the arm on layer 7 as the only visible part.
        camera.CullingMask = ~(1 << 6);
        var view = ViewOf(world, camera);
        Assert.Empty(Merged(view));
        // The arm must be drawn even though the rest of its figure is left out, so a part on
        // another layer cannot depend on the batch being visible.
        Assert.Equal(figure.Arm.Mesh, Assert.Single(view.Opaque).Mesh);
        Assert.Empty(view.Transparent); // no shadow from a body the camera leaves out
        camera.CullingMask = ~0;
        Assert.Equal(2, Merged(ViewOf(world, camera)).Count);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(12f)]
    [InlineData(20f)]
    [InlineData(35f)]
    [InlineData(80f)]
    public void A_figure_small_on_screen_draws_no_part_coarser_than_it_would_be_on_its_own(float distance)
    {
        // How finely each plain part is drawn: 2 its own mesh, 1 its coarser one, 0 left out.
        (int[] Alone, int[] Batched) Detail(RenderQuality quality)
        {
            using var world = TestWorld.Create();
            var camera = AddCamera(world);
            world.Rendering.Quality = quality;
            // Both figures stand at the same distance and equally far to either side, so matching
            // parts are the same size on screen.
            var alone = new Figure(world, new Vector3(-0.6f, -1, distance), batched: false);
            var batched = new Figure(world, new Vector3(0.6f, -1, distance));
            var view = ViewOf(world, camera);
            var plain = Merged(view).Single(i => i.Material.Texture == null).Mesh;
            // The rank is read from the number of vertices drawn, which works because a coarser
            // twin has a different count from its own mesh.
            int Rank(Mesh mesh, int drawnVertices) => drawnVertices == 0 ? 0 : drawnVertices == mesh.VertexCount ? 2 : 1;
            var aloneParts = new[] { alone.Body, alone.Head, alone.Arm, alone.Pupil };
            var batchedParts = new[] { batched.Body, batched.Head, batched.Arm, batched.Pupil };
            // The own mesh is looked for first, then the coarser one. A mesh without a twin has
            // null there, which matches no item and gives 0.
            var aloneRanks = aloneParts.Select(r => view.Opaque.Any(i => i.Mesh == r.Mesh) ? 2 : view.Opaque.Any(i => i.Mesh == r.Mesh!.Coarser) ? 1 : 0);
            var batchedRanks = batchedParts.Select(r =>
            {
                int part = Enumerable.Range(0, batched.Batch!.PartCount).Single(p => batched.Batch.Part(p) == r);
                return Rank(r.Mesh!, plain.PartIndices!.Count(p => p == part));
            });
            // The queries are lazy, so they are turned into arrays here, before the world is
            // disposed.
            return (aloneRanks.ToArray(), batchedRanks.ToArray());
        }
        var medium = Detail(RenderQuality.Medium);
        // A batched part may be finer than it would be alone, but not coarser. The arrays run
        // body, head, arm, pupil, so at 80 only the pupil is dropped and only the head is coarse.
        Assert.All(medium.Alone.Zip(medium.Batched), p => Assert.True(p.Second >= p.First, "no coarser than on its own"));
        if (distance >= 80f) Assert.Equal(new[] { 2, 1, 2, 0 }, medium.Batched); // boxes have no coarser twin
        if (distance <= 4f) Assert.Equal(new[] { 2, 2, 2, 1 }, medium.Batched); // near, only the tiny pupil is coarse
        var high = Detail(RenderQuality.High);
        Assert.All(high.Alone.Zip(high.Batched), p => Assert.True(p.Second >= p.First, "no coarser than on its own"));
        Assert.All(high.Batched, rank => Assert.True(rank > 0, "high leaves no part out"));
        if (distance <= 4f) Assert.Equal(new[] { 2, 2, 2, 1 }, high.Batched);
    }

    [Fact]
    public void A_batched_figure_gives_the_same_round_shadow_as_its_parts_on_their_own()
    {
        // Builds the same scene in a fresh world for each call, so the two results differ only in
        // whether the figure is batched.
        Matrix4x4 ShadowOf(bool batched)
        {
            using var world = TestWorld.Create();
            var camera = AddCamera(world, new Vector3(0, 3, 0));
            camera.Transform.LookAt(new Vector3(0, 0, 6));
            var figure = new Figure(world, new Vector3(0.3f, 0.2f, 6), batched);
            // The turn, the shift to the side and the raised root make the shadow's matrix depend
            // on the body's real pose and not on default values.
            figure.Body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
            var view = ViewOf(world, camera);
            return Assert.Single(view.Transparent, i => i.Material == world.Rendering.ShadowMaterial).World;
        }
        // The matrices must match exactly, with no tolerance, so batching may not change how the
        // shadow is worked out.
        Assert.Equal(ShadowOf(batched: false), ShadowOf(batched: true));
    }

    /// <summary>
    /// Puts the channels in the order red, green, blue, alpha, as the batch's Colors hold them.
    /// </summary>
    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
