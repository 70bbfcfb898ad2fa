/*
 * Builds one snapshot of the screen per call to Look, which the autopilot makes at the end of each
 * frame. Look first refreshes its cached scene objects when they are stale, then walks the
 * canvases into a shared widget list, and only then works out the body, speed, texts, arrow,
 * badges and way. The order matters, because riding and driving are inferred from the widgets just
 * collected. Between calls it keeps the last position and time for the speed, the scene for
 * counting visits, and the last copy of the way.
 */
using System.Drawing;
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Guidance;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Autopilot;

/// <summary>
/// Looks at the screen each frame and writes down a <see cref="PlayerView"/>: it walks the enabled
/// canvases as the interface draws them, and reads the visible things of the 3D view (the player's
/// body, the goal arrow, the minimap's badges, the way drawn on the ground). It never reads a mission's state.
/// </summary>
public sealed partial class PlayerViewReader
{
    private readonly World _world;
    private readonly List<ShownWidget> _widgets = new();
    /// <summary>
    /// Null when the last look found no body, so the speed starts again from 0 when one appears.
    /// </summary>
    private Vector3? _lastPosition;
    private double _lastTime;
    private string _lastScreen = "";
    private readonly List<Pointer> _arrows = new();
    private WayTrail? _trail;
    /// <summary>
    /// Handed out in the views as it is, so it is replaced by a new array and never changed in
    /// place.
    /// </summary>
    private Vector3[] _way = [];
    private int _wayVersion = -1;
    private readonly List<GameObject> _players = new();
    private long _scannedFrame = -1000;
    private object? _lastScene;
    private int _visit;
    private UiControl? _ringOn;

    public PlayerViewReader(World world) => _world = world;

    public PlayerView Look()
    {
        var scene = _world.Scenes.ActiveScene;
        string screen = scene.Name;
        // Compares the scene object, not its name, so a reload under the same name still counts as
        // a visit. The first look gives visit 1, which differs from the autopilot's starting 0 and
        // so registers as a new screen.
        if (!ReferenceEquals(scene, _lastScene))
        {
            _lastScene = scene;
            _visit++;
            // Makes the next test pass whatever the frame: at frame 5 the gap is 1005, well over
            // 30.
            _scannedFrame = -1000;
        }
        // Searching the world is kept to a new screen or a gap of over 30 frames: after a scan at
        // frame 100 the next comes at 131. An arrow or player created in between stays unnoticed
        // until then.
        if (screen != _lastScreen || _world.Time.FrameCount - _scannedFrame > 30) Rescan();
        _lastScreen = screen;

        _widgets.Clear();
        _ringOn = _world.UI.FocusRingShown ? _world.UI.FocusedControl : null;
        // Low sort orders go first, so later entries lie on top; lookups that take the last match
        // depend on this. Nested canvases are skipped here because Walk reaches them through their
        // parents.
        foreach (var canvas in _world.UI.Canvases.OrderBy(c => c.SortOrder))
            if (IsRootCanvas(canvas)) Walk(canvas.GameObject, canvas.Name, isRoot: true);
        // Copied because the shared list is cleared on the next look, while a view may be kept
        // longer.
        var widgets = _widgets.ToArray();

        var body = FindBody(out bool riding, out bool driving);
        double now = _world.Time.Time;
        float speed = 0f;
        // Without an earlier position, or while game time stands still, the speed stays 0 and
        // nothing is divided by zero. Height is ignored: 0.05 m along the ground in 1/60 s gives 3
        // m/s.
        if (body != null && _lastPosition is { } last && now > _lastTime)
        {
            var d = body.Position - last;
            d.Y = 0f;
            speed = d.Length() / (float)(now - _lastTime);
        }
        _lastPosition = body?.Position;
        _lastTime = now;

        return new PlayerView
        {
            Screen = screen,
            Frame = _world.Time.FrameCount,
            GameTime = now,
            RealTime = _world.Time.UnscaledTime,
            ScreenVisit = _visit,
            Widgets = widgets,
            InstructionLine = LabelOf(widgets, "InstructionLine"),
            Countdown = TextNamed(widgets, "Time"),
            TalkLine = string.Join(" ", widgets.Where(w => w.Kind == WidgetKind.Text && w.Canvas == "TalkCanvas" && w.Name != "SpeakerName").Select(w => w.Text)),
            StepLine = TextNamed(widgets, "StepText"),
            DialogLines = DialogTexts(widgets),
            QuizQuestion = QuizQuestionText(widgets),
            QuizOptions = QuizOptionButtons(widgets),
            Arrow = ShownArrow(body),
            Markers = ShownMarkers(),
            Way = ShownWay(),
            WayVersion = _trail?.guide?.Version ?? 0,
            HasPlayer = body != null,
            PlayerPosition = body?.Position ?? default,
            Heading = body == null ? 0f : HeadingOf(body.Forward),
            Speed = speed,
            Riding = riding,
            Driving = driving,
        };
    }

    public static float HeadingOf(Vector3 forward)
    {
        // X before Z makes +z 0 and +x 90; -x comes out as -90 and is turned into 270.
        float h = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return h < 0f ? h + 360f : h;
    }

    private void Rescan()
    {
        _scannedFrame = _world.Time.FrameCount;
        _arrows.Clear();
        // Inactive arrows are kept too, since one may be switched on before the next scan;
        // ShownArrow checks each frame which are active.
        _arrows.AddRange(_world.FindObjectsOfType<Pointer>(includeInactive: true));
        _trail = _world.FindObjectOfType<WayTrail>();
        _players.Clear();
        foreach (var go in _world.Scenes.RunningObjects())
            if (go.CompareTag("Player") && go.GetComponent<CharacterController>() != null) _players.Add(go);
    }

    private static bool IsRootCanvas(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return false;
        return true;
    }

    /// <summary>
    /// Goes depth first, parent before children. An inactive object, a switched-off nested canvas
    /// or a faded-out group hides its whole branch.
    /// </summary>
    private void Walk(GameObject go, string canvas, bool isRoot)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        if (!isRoot && go.GetComponent<Canvas>() is { Enabled: false }) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0.01f }) return;
        // An object without a rectangle gets an empty one and is not listed itself, but its
        // children are still visited.
        var rect = go.GetComponent<UiRect>()?.ScreenRect ?? RectangleF.Empty;
        // Partly visible is enough: a left edge at -40 with a width of 50 leaves 10 pixels showing
        // and counts.
        bool onScreen = rect.Width > 0.5f && rect.Height > 0.5f && rect.Right > 0 && rect.Bottom > 0
            && rect.Left < _world.Graphics.Width && rect.Top < _world.Graphics.Height;
        var control = go.GetComponent<UiControl>();
        if (control is { Enabled: true } && onScreen)
        {
            bool ring = ReferenceEquals(control, _ringOn);
            switch (control)
            {
                case Button b:
                    // Buttons that cannot be pressed are listed too, with the flag saying so;
                    // PlayerView.Button filters them out.
                    _widgets.Add(new ShownWidget(WidgetKind.Button, go.Name, LabelBelow(go), rect, b.IsInteractableNow, canvas) { Tag = TagOn(go), Focused = ring });
                    return; // its label is part of it
                case InputField f:
                    _widgets.Add(new ShownWidget(WidgetKind.Field, go.Name, f.Text, rect, f.IsInteractableNow, canvas) { Focused = ring });
                    return;
                case Toggle t:
                    // Unlike the button, field and slider, a toggle does not end the walk, so
                    // texts beneath it are listed as widgets of their own.
                    _widgets.Add(new ShownWidget(WidgetKind.Toggle, go.Name, t.IsOn ? "on" : "off", rect, t.IsInteractableNow, canvas) { Focused = ring });
                    break;
                case Slider s:
                    _widgets.Add(new ShownWidget(WidgetKind.Slider, go.Name, s.Value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), rect, s.IsInteractableNow, canvas) { Focused = ring });
                    return;
                case Joystick j:
                    _widgets.Add(new ShownWidget(WidgetKind.Joystick, go.Name, "", rect, j.IsInteractableNow, canvas));
                    break;
            }
        }
        if (go.GetComponent<Text>() is { Enabled: true } text && text.Value.Length > 0 && onScreen && text.PaintColor.A > 0.01f)
            _widgets.Add(new ShownWidget(WidgetKind.Text, go.Name, text.Value, rect, false, canvas));
        // Children keep the root canvas's name even inside a nested canvas, and lookups by canvas
        // rely on that name.
        foreach (var child in go.Transform.Children) Walk(child.GameObject, canvas, isRoot: false);
    }

    /// <summary>The words on the button's key tag, while the tag is shown.</summary>
    private static string TagOn(GameObject go)
    {
        foreach (var child in go.Transform.Children)
            if (child.GameObject.Name == "KeyHint" && child.GameObject.ActiveInHierarchy
                && child.GameObject.GetComponentInChildren<Text>() is { Enabled: true } tag && tag.PaintColor.A > 0.01f) return tag.Value;
        return "";
    }

    /// <summary>The button's label: its biggest shown text (not the small key hint, not a quiz answer's letter badge).</summary>
    private static string LabelBelow(GameObject go) =>
        go.GetComponentsInChildren<Text>()
            .Where(t => t.Enabled && t.GameObject.ActiveInHierarchy && t.Value.Length > 0 && t.PaintColor.A > 0.01f)
            .OrderByDescending(t => t.FontSize).Select(t => t.Value).FirstOrDefault() ?? "";

    /// <summary>
    /// Accepts any kind of widget, unlike TextNamed: a button's label is stored on the button and
    /// has no text entry of its own.
    /// </summary>
    private static string LabelOf(IReadOnlyList<ShownWidget> widgets, string name) =>
        widgets.LastOrDefault(w => w.Name == name)?.Text ?? "";

    private static string TextNamed(IReadOnlyList<ShownWidget> widgets, string name) =>
        widgets.LastOrDefault(w => w.Kind == WidgetKind.Text && w.Name == name)?.Text ?? "";

    /// <summary>The character the screen follows, or the vehicle it sits on when riding or driving.</summary>
    private Transform? FindBody(out bool riding, out bool driving)
    {
        riding = _widgets.Any(w => w.Canvas == "BikeCanvas");
        driving = _widgets.Any(w => w.Canvas.Contains("Car", StringComparison.OrdinalIgnoreCase) && w.Kind == WidgetKind.Button);
        if (riding || driving)
        {
            var vehicle = _world.FindWithTag(driving ? "PlayerCar" : "Bike");
            // With no active vehicle found, the search falls through to the character, while the
            // riding and driving flags stay set.
            if (vehicle != null && vehicle.ActiveInHierarchy) return vehicle.Transform;
        }
        foreach (var p in _players)
            if (!p.IsDestroyed && p.ActiveInHierarchy) return p.Transform;
        return null;
    }

    /// <summary>The goal arrow shown: the one over the body the screen follows (the bike's own while riding), else any shown.</summary>
    private GoalArrowView? ShownArrow(Transform? body)
    {
        Pointer? shown = null;
        foreach (var arrow in _arrows)
        {
            // The list may be some frames old, so destroyed arrows are skipped here, as are those
            // with no target to point at.
            if (arrow.IsDestroyed || !arrow.GameObject.ActiveInHierarchy || arrow.point == null || arrow.point.GameObject.IsDestroyed) continue;
            if (body != null && arrow.Transform.IsChildOf(body)) return new GoalArrowView(arrow.Transform.Forward, arrow.point.Position);
            // Only the first shown arrow is remembered as the fallback; the loop goes on in case a
            // later one belongs to the body.
            shown ??= arrow;
        }
        return shown == null ? null : new GoalArrowView(shown.Transform.Forward, shown.point!.Position);
    }

    /// <summary>The way on the ground, when its trail is drawn: a copy, made again only when the way changes.</summary>
    private IReadOnlyList<Vector3> ShownWay()
    {
        if (_trail is not { Shown: true, guide: { } guide } || _trail.IsDestroyed) return [];
        // While the version stays the same, each look returns the same array; a new version makes
        // a fresh copy, and earlier views keep theirs.
        if (guide.Version != _wayVersion)
        {
            _wayVersion = guide.Version;
            _way = guide.Points.ToArray();
        }
        return _way;
    }

    private IReadOnlyList<MapMarkerView> ShownMarkers()
    {
        // Looked up on every call rather than in Rescan, so a map that has just appeared is read
        // at once.
        var map = _world.FindObjectOfType<MiniMapController>();
        if (map == null || !map.GameObject.ActiveInHierarchy) return [];
        return map.DrawnMarkers.Where(m => !m.IsDestroyed && m.icon != null)
            .Select(m => new MapMarkerView(m.icon!.Glyph, m.Transform.Position)).ToArray();
    }
}
