using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Managers;
using Quillmere.Missions;

namespace Quillmere.Player;

/// <summary>
/// The goal arrow's look: it lies flat just above the ground on a ring round its owner, on the side its
/// <see cref="Pointer"/> points to, and nudges forward and back so it reads as "this way". However close
/// the camera comes it never floods the view: it shrinks so its outline never takes more than
/// <see cref="MaxShare"/> of the screen, fades as the camera nears, and is gone when the camera is on top
/// of it. It shows only while a goal is live (not once the mission is won or lost), and not on a rider
/// whose bike or car points the way itself.
/// </summary>
public sealed class GoalArrowFacing : Component
{
    /// <summary>The arrow's scale when the camera is far enough away.</summary>
    public float Size = 0.5f;

    /// <summary>How far from its owner's middle it lies, in metres.</summary>
    public float RingRadius = 1f;

    /// <summary>Height over the owner's feet, so it never sinks into the floor.</summary>
    public float Lift = 0.06f;

    /// <summary>The largest share of the screen the arrow's bounding circle may take.</summary>
    public float MaxShare = 0.03f;

    /// <summary>Camera distances over which it fades in: gone nearer than the first, whole beyond the second.</summary>
    public float FadeNear = 1.4f, FadeFar = 2.8f;

    /// <summary>Metres it slides forward and back, and how many times a second.</summary>
    public float Nudge = 0.12f, NudgeRate = 0.9f;

    private Pointer? _pointer;
    private float _radius = 1f;

    public MeshRenderer? Renderer { get; private set; }

    /// <summary>The camera drawing the screen this frame (set while the arrow is shown).</summary>
    public Camera? ScreenCamera { get; private set; }

    /// <summary>Whether the arrow is drawn this frame.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Whether the arrow's goal is live: its owner points it at something in play and the mission runs on.</summary>
    public bool HasGoal => _pointer is { IsActiveAndEnabled: true, point: { } p } && !p.GameObject.IsDestroyed && p.GameObject.ActiveInHierarchy && !MissionOver();

    /// <summary>Where the goal is, while <see cref="HasGoal"/>.</summary>
    public Vector3 Goal => _pointer?.point?.Position ?? Transform.Position;

    protected override void Awake()
    {
        Renderer = GetComponent<MeshRenderer>();
        _pointer = Transform.Parent?.GameObject.GetComponent<Pointer>();
        if (Renderer?.Mesh is { } mesh) _radius = mesh.BoundsSize.Length() * 0.5f;
    }

    protected override void OnEnable() => World.GetSystem<GoalMarkers>().Add(this);

    protected override void OnDisable()
    {
        World.GetSystem<GoalMarkers>().Remove(this);
        IsShown = false;
    }

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        ScreenCamera = FindScreenCamera();
        if (parent == null || Renderer == null || ScreenCamera == null || !HasGoal || CarriedByPointingVehicle(parent))
        {
            Show(false);
            return;
        }
        var forward = parent.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-8f)
        {
            Show(false);
            return;
        }
        forward = Vector3.Normalize(forward);
        float slide = Nudge * 0.5f * (1f - MathF.Cos((float)(Time.UnscaledTime * NudgeRate % 1.0) * MathF.PI * 2f));
        Transform.Position = parent.Position + forward * (RingRadius + slide) + Vector3.UnitY * Lift;
        Transform.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);

        float scale = FittedScale(ScreenCamera);
        float fade = Math.Clamp((Vector3.Distance(ScreenCamera.Transform.Position, Transform.Position) - FadeNear) / (FadeFar - FadeNear), 0f, 1f);
        if (scale < Size * 0.3f || fade < 0.05f)
        {
            Show(false);
            return;
        }
        Transform.LocalScale = new Vector3(scale);
        var material = Renderer.Material;
        if (material != null)
        {
            var c = material.Color;
            material.Color = new Color(c.R, c.G, c.B, fade > 0.98f ? 1f : fade);
        }
        Show(true);
    }

    /// <summary>
    /// <see cref="Size"/>, or smaller so the arrow's bounding sphere, seen from the camera at its nearest
    /// point, covers no more than <see cref="MaxShare"/> of the screen.
    /// </summary>
    private float FittedScale(Camera camera)
    {
        int w = World.Graphics.Width, h = World.Graphics.Height;
        if (w <= 0 || h <= 0) return Size;
        float depth = Vector3.Transform(Transform.Position, camera.ViewMatrix).Z;
        if (depth <= camera.NearClip) return 0f;
        float focal = h * 0.5f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float allowed = MathF.Sqrt(MaxShare * w * h / MathF.PI);
        // R·s·f / (depth − R·s) ≤ allowed  ⇔  s ≤ depth·allowed / (R·(f + allowed)).
        float fit = depth * allowed / (_radius * (focal + allowed));
        return MathF.Min(Size, fit);
    }

    /// <summary>Not drawn this frame: another goal's arrow is on show.</summary>
    internal void Hide() => Show(false);

    private void Show(bool shown)
    {
        IsShown = shown;
        if (Renderer != null && Renderer.Enabled != shown) Renderer.Enabled = shown;
    }

    /// <summary>A rider's own arrow gives way to the arrow of the bike or car carrying them, when that one is up.</summary>
    private static bool CarriedByPointingVehicle(Transform arrow)
    {
        var owner = arrow.Parent;
        for (var t = owner?.Parent; t != null; t = t.Parent)
            if (t.Find(CharacterUtil.ArrowName) is { } other && other != arrow && other.GameObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>Won, or lost (the countdown ran out): the end windows show no goal.</summary>
    private bool MissionOver()
    {
        if (LevelManager.instance is { } lm && (lm.islevelEnded || (!lm.readytoGo && lm.time <= 0f))) return true;
        var gm = GameManagerMaster.instance;
        if (gm != null && (gm.isfailed || gm.success is { ActiveInHierarchy: true } || gm.failed is { ActiveInHierarchy: true }
            || gm.failSkip is { ActiveInHierarchy: true })) return true;
        return World.Settings.GetInt(SettingsKeys.NoExit) == 1;
    }

    /// <summary>The camera drawn last straight to the screen that shows this arrow's layer.</summary>
    private Camera? FindScreenCamera()
    {
        Camera? best = null;
        var cameras = World.Rendering.Cameras;
        int layerBit = 1 << GameObject.Layer;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy || c.TargetTexture != null || c.Orthographic || (c.CullingMask & layerBit) == 0) continue;
            if (best == null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }
}
