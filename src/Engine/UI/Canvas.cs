using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// The root of a user-interface tree: it covers the window and scales its contents from a
/// 1920×1080 reference to the window's size, times the user-interface system's interface scale as far
/// as the canvas's content still fits. Disabling it (<see cref="Component.Enabled"/>) hides
/// everything under it and lets the pointer through. Canvases draw in ascending
/// <see cref="SortOrder"/>, so a higher order is on top; equal orders keep the order they were enabled in.
/// A canvas below another canvas's object is part of that one's tree and draws in its place.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    [field: SerializeField] public int SortOrder { get; set; }
    [field: SerializeField] public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>
    /// 0 scales with the window's width, 1 with its height, between them a geometric blend. The default
    /// 0.5 keeps the layout usable in wide and narrow windows alike.
    /// </summary>
    [field: SerializeField] public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Keys and the gamepad move a focus ring over its controls. A play screen's heads-up display turns
    /// this off, so the arrows and the stick stay with the player.
    /// </summary>
    [field: SerializeField] public bool Navigable { get; set; } = true;

    /// <summary>Window pixels per reference pixel at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>
    /// While enabled, this canvas alone takes input (a full-screen advert, for one): see
    /// <see cref="UiSystem.ModalCanvas"/>. It should cover the window, so the pointer cannot pass it either.
    /// </summary>
    [field: SerializeField] public bool Modal { get; set; }

    internal int EnableSequence { get; private set; }

    /// <summary>The scale for a window of this size.</summary>
    public float ScaleFor(float width, float height) => Fitted(width, height, ReferenceResolution, MatchWidthOrHeight);

    internal static float Fitted(float width, float height, Vector2 reference, float matchWidthOrHeight)
    {
        if (width <= 0 || height <= 0) return 1f;
        float logW = MathF.Log2(width / reference.X);
        float logH = MathF.Log2(height / reference.Y);
        float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    /// <summary>
    /// Reference units this canvas's content needs on screen; the interface scale grows it only as far
    /// as this room still fits the window. Unset, the user-interface system's room applies.
    /// </summary>
    [field: SerializeField] public Vector2? Room { get; set; }

    /// <summary>The share of the user-interface system's interface scale applied at the last layout.</summary>
    public float AppliedInterfaceScale { get; private set; } = 1f;

    internal void UpdateScale(float width, float height)
    {
        float fitted = ScaleFor(width, height);
        AppliedInterfaceScale = World.UI.FitInterfaceScale(fitted, width, height, Room);
        ScaleFactor = fitted * AppliedInterfaceScale;
    }

    /// <summary>True when this canvas is the top of its tree (no canvas above it).</summary>
    internal bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected internal override void OnEnable()
    {
        var ui = World.UI;
        EnableSequence = ui.NextCanvasSequence();
        ui.AddCanvas(this);
    }

    protected internal override void OnDisable() => World.UI.RemoveCanvas(this);
}
