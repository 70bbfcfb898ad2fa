using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Missions;

/// <summary>
/// The minimap: a top-down camera held over the player draws into the map picture, and every shown
/// marker gets a round badge at its place on the map, pinned to the frame's rim with a pointer
/// towards it when it lies beyond, so the goal's direction always reads. North is up.
/// </summary>
public sealed class MiniMapController : Component
{
    private const int PoolSize = 24;
    private const float IconSize = 46f, PointerSize = 30f, PointerGap = 4f;
    private static readonly Color PointerRim = Color.FromHex("#1B1626");

    private readonly List<(UiRect Rect, Image Badge, Text Glyph)> _pool = new();
    private readonly List<(UiRect Rect, IconImage Shadow, IconImage Fill)> _pointers = new();

    /// <summary>The character the map is centred on (the active player).</summary>
    public Transform? player;
    public Camera? mapCamera;

    /// <summary>The map picture; badges are placed inside it.</summary>
    public UiRect? mapRect;

    /// <summary>Height of the map camera above the player.</summary>
    public float cameraHeight = 60f;

    /// <summary>The badges drawn last frame, in marker order (tests and the autopilot read the map through it).</summary>
    public List<MiniMapMarker> DrawnMarkers { get; } = new();

    protected override void Awake()
    {
        if (mapRect == null) return;
        for (int i = 0; i < PoolSize; i++)
        {
            var badge = UiFactory.Image(mapRect, "Badge " + i, UiPlace.Centre(new(IconSize, IconSize)), Color.White);
            badge.Shape = ImageShape.Circle;
            badge.OutlineColor = new Color(1f, 1f, 1f, 0.95f);
            badge.OutlineWidth = 4f;
            badge.RaycastTarget = false;
            var glyph = UiFactory.Text(badge, "Glyph", "", UiPlace.Fill(), 28f, TextAnchor.MiddleCenter, GamePalette.TextDark);
            glyph.RaycastTarget = false;
            badge.GameObject.SetActive(false);
            _pool.Add((badge.Rect!, badge, glyph));

            // A dark triangle under one in the badge's colour, so it reads on roads and on grass.
            var pointer = UiFactory.Rect(mapRect, "Pointer " + i, UiPlace.Centre(new(PointerSize, PointerSize)));
            var shadow = pointer.GameObject.AddComponent(new IconImage { Color = PointerRim });
            var fill = UiFactory.Rect(pointer, "Fill", UiPlace.Fill(5f)).GameObject.AddComponent(new IconImage { Color = Color.White });
            pointer.GameObject.SetActive(false);
            _pointers.Add((pointer, shadow, fill));
        }
    }

    protected override void LateUpdate()
    {
        DrawnMarkers.Clear();
        if (player == null || mapCamera == null)
        {
            HideFrom(0);
            return;
        }
        var centre = player.Position;
        mapCamera.Transform.Position = centre + new Vector3(0f, cameraHeight, 0f);
        mapCamera.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        if (mapRect == null) return;

        var size = mapRect.LayoutSize;
        float halfWorld = MathF.Max(mapCamera.OrthographicSize, 1f);
        float half = MathF.Min(size.X, size.Y) * 0.5f;
        float rim = half - IconSize * 0.5f;
        float pinned = rim - PointerSize - PointerGap;
        int used = 0;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var markers = World.GetSystem<MiniMapMarkers>().Enabled;
        for (int m = 0; m < markers.Count; m++)
        {
            var marker = markers[m];
            if (!marker.IsDrawn || used >= _pool.Count) continue;
            var offset = marker.Transform.Position - centre;
            var onMap = new Vector2(offset.X, -offset.Z) / halfWorld * half;
            // Beyond the square map: pinned inside its edge, the pointer between badge and edge.
            float reach = MathF.Max(MathF.Abs(onMap.X), MathF.Abs(onMap.Y));
            bool beyond = reach > rim;
            if (beyond) onMap *= pinned / reach;
            var (pointer, shadow, fill) = _pointers[used];
            var (rect, badge, glyph) = _pool[used++];
            rect.AnchoredPosition = onMap;
            if (beyond)
            {
                var way = Vector2.Normalize(onMap);
                var icon = GameIcons.PointerTowards(MathF.Atan2(way.X, -way.Y));
                pointer.AnchoredPosition = onMap + way * (IconSize * 0.5f + PointerGap + PointerSize * 0.5f);
                shadow.Icon = icon;
                fill.Icon = icon;
                fill.Color = marker.icon!.Color;
            }
            if (pointer.GameObject.ActiveSelf != beyond) pointer.GameObject.SetActive(beyond);
            badge.Color = marker.icon!.Color;
            glyph.Value = marker.icon.Glyph;
            if (!rect.GameObject.ActiveSelf) rect.GameObject.SetActive(true);
            DrawnMarkers.Add(marker);
        }
        HideFrom(used);
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < _pool.Count; i++)
        {
            if (_pool[i].Rect.GameObject.ActiveSelf) _pool[i].Rect.GameObject.SetActive(false);
            if (_pointers[i].Rect.GameObject.ActiveSelf) _pointers[i].Rect.GameObject.SetActive(false);
        }
    }
}
