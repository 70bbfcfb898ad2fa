using System.Numerics;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Turns the scene into a <see cref="RenderFrame"/> before each frame is drawn: for every enabled
/// camera in depth order, the renderers it can see (frustum-culled, opaque sorted by material and
/// mesh, see-through far to near), the round shadows under characters and the particles.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private const float ShadowLift = 0.05f;
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _sortedCameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<PointLight> _pointLights = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly int[] _layerChanges = new int[32];
    private readonly List<RigidBatch> _batches = new();
    private readonly List<BlobShadow> _shadows = new();
    private int _coveringShadows;
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<CameraView> _viewPool = new();
    private Mesh? _shadowDisc;
    private Material? _shadowMaterial;

    public RenderSystem(World world) : base(world) { }

    /// <summary>After the game's late updates and the interface, so cameras have followed their targets.</summary>
    public override int Order => 1000;

    public RenderEnvironment Environment { get; } = new();

    /// <summary>How much is drawn: shadows, draw distance, small things, reduced-rate cameras (high by default).</summary>
    public RenderQuality Quality { get; set; } = RenderQuality.High;

    /// <summary>The window's frame-rate cap and vsync; the window host applies a change at the next frame.</summary>
    public FramePacing Pacing { get; set; } = FramePacing.Default;

    /// <summary>The frame made in the last <see cref="BeforeRender"/>.</summary>
    public RenderFrame Frame { get; } = new();

    /// <summary>Height of the ground below a point, for shadows; flat ground at 0 when not set.</summary>
    public Func<Vector3, float>? GroundHeight { get; set; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The enabled camera with the highest depth drawing to the screen, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (c.TargetTexture == null && (best == null || c.Depth >= best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>The shared disc mesh and fading material used for round shadows.</summary>
    public Mesh ShadowDisc => _shadowDisc ??= MeshFactory.Disc(1f, 24);
    public Material ShadowMaterial => _shadowMaterial ??= new Material("Blob shadow", Color.Black)
    {
        Unlit = true,
        Transparent = true,
        Texture = PictureFactory.RadialFade(64),
    };

    internal void Register(Camera c) => _cameras.Add(c);
    internal void Unregister(Camera c) => _cameras.Remove(c);
    internal void Register(Light l) => _lights.Add(l);
    internal void Unregister(Light l) => _lights.Remove(l);
    internal void Register(PointLight l) => _pointLights.Add(l);
    internal void Unregister(PointLight l) => _pointLights.Remove(l);

    internal void Register(MeshRenderer r)
    {
        _renderers.Add(r);
        if (IsLarge(r)) Changed(r.GameObject.Layer);
    }

    internal void Unregister(MeshRenderer r)
    {
        _renderers.Remove(r);
        if (IsLarge(r)) Changed(r.GameObject.Layer);
    }

    internal void Register(RigidBatch b)
    {
        _batches.Add(b);
        Changed(b.BatchLayer);
    }

    internal void Unregister(RigidBatch b)
    {
        _batches.Remove(b);
        Changed(b.BatchLayer);
    }

    /// <summary>Renderers at least this many metres across over the ground count for <see cref="ChangesOn"/>.</summary>
    public const float LargeRendererMetres = 4f;

    /// <summary>
    /// How many times a large renderer (<see cref="LargeRendererMetres"/>) or a batch on the layers of
    /// <paramref name="layerMask"/> came or went so far: a picture drawn once of those layers from far
    /// above (a baked map) is out of date when this has moved on; smaller things hardly show on it.
    /// </summary>
    public int ChangesOn(int layerMask)
    {
        int sum = 0;
        for (int layer = 0; layer < _layerChanges.Length; layer++)
            if (((layerMask >> layer) & 1) != 0) sum += _layerChanges[layer];
        return sum;
    }

    private void Changed(int layer) => _layerChanges[layer & 31]++;

    private static bool IsLarge(MeshRenderer r)
    {
        if (r.Mesh is not { } mesh) return false;
        var size = mesh.BoundsSize * r.Transform.LossyScale;
        return MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Z)) >= LargeRendererMetres;
    }
    internal void Register(BlobShadow s) => _shadows.Add(s);
    internal void Unregister(BlobShadow s) => _shadows.Remove(s);
    internal void Register(ParticleEmitter e) => _emitters.Add(e);
    internal void Unregister(ParticleEmitter e) => _emitters.Remove(e);

    protected internal override void BeforeRender() => BuildFrame();

    /// <summary>Makes <see cref="Frame"/> from the scene as it is now.</summary>
    public void BuildFrame()
    {
        var frame = Frame;
        frame.ScreenWidth = World.Graphics.Width;
        frame.ScreenHeight = World.Graphics.Height;
        frame.Environment = Environment;
        frame.FrameNumber = World.Time.FrameCount;
        var light = _lights.Count > 0 ? _lights[0] : null;
        frame.LightIntensity = light?.Intensity ?? 0f;
        frame.LightColor = light?.Color ?? Color.White;
        if (light != null) frame.LightDirection = light.Direction;

        foreach (var b in _batches) b.Prepare();
        SortCameras();
        frame.ViewList.Clear();
        int used = 0;
        for (int i = 0; i < _sortedCameras.Count; i++)
        {
            var camera = _sortedCameras[i];
            if (WaitsThisFrame(camera)) continue;
            if (_viewPool.Count <= used) _viewPool.Add(new CameraView());
            var view = _viewPool[used++];
            Fill(view, camera, frame.ScreenWidth, frame.ScreenHeight);
            frame.ViewList.Add(view);
        }
    }

    /// <summary>
    /// A reduced-rate texture camera skips frames between redraws; its texture keeps the last
    /// picture meanwhile. Every other camera draws every frame.
    /// </summary>
    private bool WaitsThisFrame(Camera camera)
    {
        int every = Quality.ReducedRateEvery;
        if (camera.TargetTexture == null || !camera.ReducedRate || every <= 1)
        {
            camera.FramesSinceDrawn = 0;
            return false;
        }
        if (camera.FramesSinceDrawn != int.MaxValue && ++camera.FramesSinceDrawn < every) return true;
        camera.FramesSinceDrawn = 0;
        return false;
    }

    private void SortCameras()
    {
        _sortedCameras.Clear();
        foreach (var c in _cameras)
        {
            // Stable insertion by depth: equal depths keep the order they were enabled in.
            int at = _sortedCameras.Count;
            while (at > 0 && _sortedCameras[at - 1].Depth > c.Depth) at--;
            _sortedCameras.Insert(at, c);
        }
        // Render textures are drawn before the screen so the screen can show them the same frame.
        int next = 0;
        for (int i = 0; i < _sortedCameras.Count; i++)
        {
            if (_sortedCameras[i].TargetTexture == null) continue;
            var c = _sortedCameras[i];
            _sortedCameras.RemoveAt(i);
            _sortedCameras.Insert(next++, c);
        }
    }

    private void Fill(CameraView view, Camera camera, int screenW, int screenH)
    {
        view.Clear();
        view.Camera = camera;
        view.Target = camera.TargetTexture;
        view.Width = camera.TargetTexture?.Width ?? screenW;
        view.Height = camera.TargetTexture?.Height ?? screenH;
        var t = camera.Transform;
        view.Position = t.Position;
        view.Forward = t.Forward;
        view.Up = t.Up;
        view.Right = t.Right;
        view.View = camera.ViewMatrix;
        view.Projection = camera.ProjectionMatrix(camera.AspectFor(screenW, screenH));
        var frustum = new Frustum(view.View * view.Projection);
        var reach = new Reach(view, camera, Environment, Quality);
        PointLightPicker.Pick(_pointLights, view.Position, view.LightList);
        int sequence = 0;
        _coveringShadows = 0;
        foreach (var s in _shadows)
            if (s.CoversChildren) _coveringShadows++;

        foreach (var r in _renderers)
        {
            if (r.Batch != null) continue;
            var mesh = r.Mesh;
            var material = r.Material;
            if (mesh == null || material == null || mesh.VertexCount == 0) continue;
            if (((camera.CullingMask >> r.GameObject.Layer) & 1) == 0) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var (center, extents) = Frustum.TransformBounds(mesh.BoundsCenter, mesh.BoundsSize * 0.5f, world);
            if (reach.LeavesOut(center, extents)) continue;
            if (r.CastsShadow && !UnderCoveringShadow(r.Transform, null)) AddRendererShadow(view, frustum, camera, center, extents, ref sequence);
            if (!frustum.Intersects(center, extents)) continue;
            if (mesh.Coarser != null && Quality.CoarseBelowPixels > 0f && reach.PixelsAcross(center, extents) < Quality.CoarseBelowPixels)
                mesh = mesh.Coarser;
            var item = new RenderItem(mesh, material, world, Color.White, Depth(view, center), sequence++);
            (material.IsTransparent ? view.TransparentList : view.OpaqueList).Add(item);
        }

        foreach (var b in _batches) AddBatch(view, b, frustum, reach, camera, ref sequence);

        foreach (var s in _shadows)
        {
            if (((camera.CullingMask >> s.GameObject.Layer) & 1) == 0) continue;
            if (UnderCoveringShadow(s.Transform, s)) continue;
            var p = s.Transform.Position;
            if (reach.LeavesOut(p, new Vector3(s.Radius, 0.01f, s.Radius))) continue;
            AddShadow(view, frustum, camera, p, s.Radius, s.Opacity, s.FadeHeight, p.Y, ref sequence);
        }

        foreach (var e in _emitters)
        {
            if (((camera.CullingMask >> e.GameObject.Layer) & 1) == 0) continue;
            foreach (ref readonly var p in e.Particles)
            {
                var (color, size) = e.AppearanceAt(p.LifeFraction);
                if (color.A <= 0.004f || size <= 0f) continue;
                if (!frustum.Intersects(p.Position, new Vector3(size))) continue;
                view.BillboardList.Add(new Billboard(p.Position, size, color, Depth(view, p.Position)));
            }
        }

        view.OpaqueList.Sort(OpaqueOrder.Items);
        view.TransparentList.Sort(TransparentOrder.Items);
        view.BillboardList.Sort(TransparentOrder.Billboards);
    }

    /// <summary>A batch's merged groups as one item each, culled and detailed by the whole figure's bounds.</summary>
    private void AddBatch(CameraView view, RigidBatch b, in Frustum frustum, in Reach reach, Camera camera, ref int sequence)
    {
        if (b.PartCount == 0 || ((camera.CullingMask >> b.BatchLayer) & 1) == 0) return;
        if (reach.LeavesOut(b.LooseCenter, b.LooseExtents) || !frustum.Intersects(b.LooseCenter, b.LooseExtents)) return;
        b.EnsurePosed();
        // Each part that casts a shadow gives the one it gave on its own.
        bool covered = UnderCoveringShadow(b.Transform, null);
        for (int i = 0; i < b.PartCount && !covered; i++)
        {
            if (!b.Part(i).CastsShadow) continue;
            var (c, e) = b.PartBounds(i);
            if (!reach.LeavesOut(c, e)) AddRendererShadow(view, frustum, camera, c, e, ref sequence);
        }
        var center = b.BoundsCenter;
        var extents = b.BoundsExtents;
        if (reach.LeavesOut(center, extents) || !frustum.Intersects(center, extents)) return;
        int level = RigidBatch.DetailLevel(reach.PixelsAcross(center, extents), Quality.CoarseBelowPixels);
        float depth = Depth(view, center);
        for (int g = 0; g < b.GroupCount; g++)
        {
            var group = b.Group(g);
            var mesh = group.Level(level);
            if (mesh.VertexCount > 0)
                view.OpaqueList.Add(new RenderItem(mesh, group.Material, Matrix4x4.Identity, Color.White, depth, sequence++, b.Poses));
        }
    }

    /// <summary>Whether a shadow (other than <paramref name="self"/>) that covers its children hangs above <paramref name="t"/>.</summary>
    private bool UnderCoveringShadow(Objects.Transform t, BlobShadow? self)
    {
        if (_coveringShadows == 0) return false;
        foreach (var c in _shadows)
            if (c.CoversChildren && c != self && t.IsChildOf(c.Transform)) return true;
        return false;
    }

    /// <summary>The soft round shadow under a renderer that casts one, sized by its bounds.</summary>
    private void AddRendererShadow(CameraView view, in Frustum frustum, Camera camera, Vector3 center, Vector3 extents, ref int sequence) =>
        AddShadow(view, frustum, camera, center, MathF.Max(extents.X, extents.Z) * 0.9f, 0.4f, 4f, center.Y - extents.Y, ref sequence);

    private void AddShadow(CameraView view, in Frustum frustum, Camera camera, Vector3 at, float radius, float opacity,
        float fadeHeight, float bottom, ref int sequence)
    {
        if (radius <= 0f || opacity <= 0f || !Quality.BlobShadows) return;
        float ground = GroundHeight?.Invoke(at) ?? 0f;
        float height = bottom - ground;
        if (height < -0.5f) return;
        float fade = fadeHeight > 0f ? 1f - Math.Clamp(height / fadeHeight, 0f, 1f) : 1f;
        if (fade <= 0f) return;
        var center = new Vector3(at.X, ground + ShadowLift, at.Z);
        if (!frustum.Intersects(center, new Vector3(radius, 0.01f, radius))) return;
        var world = Matrix4x4.CreateScale(radius, 1f, radius) * Matrix4x4.CreateTranslation(center);
        var tint = new Color(1f, 1f, 1f, Math.Clamp(opacity * fade, 0f, 1f));
        // Shadows lie on the ground under everything else see-through, so they sort as far away.
        view.TransparentList.Add(new RenderItem(ShadowDisc, ShadowMaterial, world, tint, camera.FarClip * 2f, sequence++));
    }

    private static float Depth(CameraView view, Vector3 p) => Vector3.Dot(p - view.Position, view.Forward);
}
