using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>
/// Puts the mission's six movable controls where the player's stored layout has them, and the rest
/// in their usual places; again whenever the window changes size or the layout is saved anew. A
/// control hidden at the time (the joystick while riding, the whole screen while paused) is placed
/// once it shows, when its canvas has been laid out for this window.
/// </summary>
public sealed class HudLayout : Component
{
    /// <summary>The controls, numbered as <see cref="ControlLayout"/> numbers them.</summary>
    public UiRect?[] Controls = new UiRect?[ControlLayout.ControlCount];

    private Vector2[]? _usual;
    private Vector2?[] _centres = new Vector2?[ControlLayout.ControlCount];
    private readonly bool[] _due = new bool[ControlLayout.ControlCount];
    private int _width = -1, _height = -1;

    /// <summary>Reads the stored layout again and places the controls as they can be.</summary>
    public void Apply()
    {
        _usual ??= Controls.Select(c => c?.AnchoredPosition ?? Vector2.Zero).ToArray();
        _centres = ControlLayout.Load(World.Settings);
        for (int c = 0; c < Controls.Length; c++)
        {
            if (Controls[c] is not { } rect) continue;
            rect.AnchoredPosition = _usual[c];
            _due[c] = _centres[c] != null;
        }
        PlaceDue();
    }

    protected override void Update()
    {
        var graphics = World.Graphics;
        if (graphics.Width != _width || graphics.Height != _height)
        {
            (_width, _height) = (graphics.Width, graphics.Height);
            Apply();
        }
        else PlaceDue();
    }

    private void PlaceDue()
    {
        var window = new Vector2(World.Graphics.Width, World.Graphics.Height);
        for (int c = 0; c < Controls.Length; c++)
        {
            if (!_due[c] || Controls[c] is not { } rect || _centres[c] is not { } share) continue;
            // A share of the window becomes a place only against a parent laid out for this window.
            if (!rect.GameObject.ActiveInHierarchy || ParentRect(rect) is not { } parent || !LaidOutFor(parent, window)) continue;
            UiScreenPlacement.PlaceCentreAt(rect, share * window);
            _due[c] = false;
        }
    }

    private static bool LaidOutFor(UiRect parent, Vector2 window) =>
        MathF.Abs(parent.ScreenRect.Width - window.X) < 0.5f && MathF.Abs(parent.ScreenRect.Height - window.Y) < 0.5f;

    private static UiRect? ParentRect(UiRect rect) => rect.Transform.Parent?.GameObject.GetComponent<UiRect>();
}
