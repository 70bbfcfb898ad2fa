using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Player;

/// <summary>
/// A pointer at the screen's edge towards the shown goal arrow's goal while that goal is off screen.
/// A goal behind the camera always sits on the bottom edge and points down (to the side it lies on),
/// so it never reads as "ahead". Nothing shows while the goal is in view, no goal is live or a dialog is open.
/// </summary>
public sealed class GoalEdgePointer : Component
{
    /// <summary>Reference pixels the pointer keeps from the screen's edge.</summary>
    public float Margin = 70f;

    /// <summary>Metres over the goal's foot the pointer aims at (a person's chest, a zone's middle).</summary>
    public float AimHeight = 1f;

    public UiRect? pointer;
    public IconImage? face, rim;

    /// <summary>Where it points now, in window pixels; meaningful while <see cref="IsShown"/>.</summary>
    public Vector2 ScreenPoint { get; private set; }

    /// <summary>Clockwise from 12 o'clock, in radians.</summary>
    public float Angle { get; private set; }

    public bool IsShown { get; private set; }

    protected override void LateUpdate()
    {
        var arrow = World.GetSystem<GoalMarkers>().Shown;
        int w = World.Graphics.Width, h = World.Graphics.Height;
        // A dialog holds the player still and has the screen to itself.
        bool inDialog = Managers.LevelManager.instance?.lbehaviours.m_TalkPanel is { ActiveInHierarchy: true };
        if (inDialog || arrow?.ScreenCamera is not { } camera || pointer == null || w <= 0 || h <= 0 || !Place(camera, arrow.Goal + Vector3.UnitY * AimHeight, w, h))
        {
            Show(false);
            return;
        }
        float ppu = MathF.Max(1e-3f, pointer.Transform.Parent?.GameObject.GetComponent<UiRect>()?.PixelsPerUnit ?? 1f);
        pointer.AnchoredPosition = ScreenPoint / ppu;
        var icon = GameIcons.PointerTowards(Angle);
        if (face != null) face.Icon = icon;
        if (rim != null) rim.Icon = icon;
        Show(true);
    }

    /// <summary>Works out <see cref="ScreenPoint"/> and <see cref="Angle"/>; false when the goal is in view.</summary>
    public bool Place(Engine.Rendering.Camera camera, Vector3 goal, int w, int h)
    {
        float ppu = pointer?.Transform.Parent?.GameObject.GetComponent<UiRect>()?.PixelsPerUnit ?? 1f;
        float margin = Margin * MathF.Max(ppu, 1e-3f);
        var view = Vector3.Transform(goal, camera.ViewMatrix);
        var centre = new Vector2(w * 0.5f, h * 0.5f);
        var half = new Vector2(MathF.Max(1f, centre.X - margin), MathF.Max(1f, centre.Y - margin));
        Vector2 way;
        if (view.Z <= camera.NearClip)
        {
            // Behind: along the bottom edge, on the side it lies, pointing down and out.
            float side = Math.Clamp(view.X / MathF.Max(1e-3f, MathF.Sqrt(view.X * view.X + view.Z * view.Z)), -1f, 1f);
            ScreenPoint = new Vector2(centre.X + side * half.X, centre.Y + half.Y);
            way = new Vector2(side, 1f);
        }
        else
        {
            var p = camera.WorldToScreenPoint(goal, w, h);
            var onScreen = new Vector2(p.X, p.Y);
            if (onScreen.X >= 0f && onScreen.X <= w && onScreen.Y >= 0f && onScreen.Y <= h) return false;
            way = onScreen - centre;
            if (way.LengthSquared() < 1e-6f) return false;
            // Out from the middle along the way until it meets the inset edge.
            float reach = MathF.Min(half.X / MathF.Max(1e-6f, MathF.Abs(way.X)), half.Y / MathF.Max(1e-6f, MathF.Abs(way.Y)));
            ScreenPoint = centre + way * reach;
        }
        Angle = MathF.Atan2(way.X, -way.Y);
        return true;
    }

    private void Show(bool shown)
    {
        IsShown = shown;
        if (pointer != null && pointer.GameObject.ActiveSelf != shown) pointer.GameObject.SetActive(shown);
    }
}
