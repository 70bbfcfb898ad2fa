using System.Drawing;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Monkey;

/// <summary>
/// What the monkey sees of the screen: the controls that answer a press now, the window each sits
/// in, and the ones that would end the game (Quit, "Decline and quit", the exit window's Yes) or undo the run (the reset confirmation),
/// which it must never press.
/// </summary>
public sealed class MonkeyEyes
{
    private readonly World _world;
    private readonly List<MonkeyTarget> _targets = new();
    private readonly SortedSet<string> _windows = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _forbiddenShortcuts = new();
    private readonly Dictionary<UiControl, (string Label, bool Forbidden)> _labels = new();

    public MonkeyEyes(World world) => _world = world;

    public IReadOnlyList<MonkeyTarget> Targets => _targets;

    /// <summary>The canvases shown, and the windows on them with a control that answers a press, as "Canvas/Window".</summary>
    public IReadOnlyCollection<string> Windows => _windows;

    /// <summary>A button that would quit the game is on the screen.</summary>
    public bool QuitShown { get; private set; }

    /// <summary>Keys that press a shown quitting button.</summary>
    public IReadOnlySet<Key> ForbiddenShortcuts => _forbiddenShortcuts;

    /// <summary>The scene and its shown windows in one line: a change means the screen changed.</summary>
    public string Signature { get; private set; } = "";

    public void Look()
    {
        _targets.Clear();
        _windows.Clear();
        _forbiddenShortcuts.Clear();
        QuitShown = false;
        foreach (var canvas in _world.UI.Canvases)
        {
            if (!canvas.Enabled || !canvas.GameObject.ActiveInHierarchy || IsNested(canvas)) continue;
            bool shown = false;
            foreach (var child in canvas.Transform.Children)
            {
                shown |= child.GameObject.ActiveInHierarchy;
                Walk(child.GameObject, canvas.GameObject.Name, child.GameObject);
            }
            // A screen with nothing to press (the logo, the loading bar) is reached all the same.
            if (shown) _windows.Add(canvas.GameObject.Name);
        }
        if (_labels.Count > 4096) _labels.Clear();
        Signature = _world.Scenes.ActiveScene.Name + ": " + string.Join(", ", _windows);
    }

    /// <summary>Whether a press at this point would reach a control that quits the game.</summary>
    public bool WouldQuit(System.Numerics.Vector2 point) => _world.UI.ControlAt(point) is { } c && Describe(c).Forbidden;

    public string LabelOf(UiControl control) => Describe(control).Label;

    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    private void Walk(GameObject go, string canvas, GameObject top)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        if (go.GetComponent<Canvas>() is { Enabled: false }) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0.01f }) return;
        if (go.GetComponent<UiControl>() is { } control && control.IsInteractableNow && OnScreen(control.ScreenRect))
        {
            var (_, forbidden) = Describe(control);
            string window = ReferenceEquals(go, top) ? canvas : canvas + "/" + top.Name;
            _windows.Add(window);
            _targets.Add(new MonkeyTarget(control, window, forbidden));
            if (forbidden)
            {
                QuitShown = true;
                if (control is Button { ShortcutKey: not Key.None } b) _forbiddenShortcuts.Add(b.ShortcutKey);
            }
            if (control is Button or InputField or Slider) return;
        }
        foreach (var child in go.Transform.Children) Walk(child.GameObject, canvas, top);
    }

    private bool OnScreen(RectangleF r) =>
        r.Width > 1f && r.Height > 1f && r.Right > 0 && r.Bottom > 0 && r.Left < _world.Graphics.Width && r.Top < _world.Graphics.Height;

    /// <summary>The control's label (its biggest text) and whether it quits the game, worked out once.</summary>
    private (string Label, bool Forbidden) Describe(UiControl control)
    {
        if (_labels.TryGetValue(control, out var known)) return known;
        string label = "";
        float size = -1f;
        foreach (var text in control.GameObject.GetComponentsInChildren<Text>())
            if (text.Value.Length > 0 && text.FontSize > size)
            {
                label = text.Value;
                size = text.FontSize;
            }
        // Besides quitting, the one press that undoes the run: confirming "Reset everything?" wipes the
        // progress, and the run would start the missions over instead of reaching the later ones.
        bool forbidden = control is Button && (control.GameObject.Name is "Quit" or "Decline" or "Confirm Reset"
            || label.Contains("quit", StringComparison.OrdinalIgnoreCase) || control.GameObject.Name.Contains("quit", StringComparison.OrdinalIgnoreCase));
        var described = (label, forbidden);
        _labels[control] = described;
        return described;
    }
}
