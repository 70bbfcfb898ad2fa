using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Missions;

/// <summary>
/// The minimap: the part around the player of a picture of the scenery drawn once from above
/// (<see cref="MiniMapPicture"/>), turned with the view so that ahead on the screen is up on the map.
/// The way to the goal shows as chevrons along it over the picture. Every shown marker gets a round badge at its
/// place on the map, pinned to the frame's rim with a pointer towards it when it lies beyond, so the
/// goal's direction always reads; the player's dot carries a pointer the way the player faces, a
/// small "N" on the rim tells north, and the doors show as bars across their doorways.
/// </summary>
public sealed class MiniMapController : Component
{
    private const int PoolSize = 24;
    private const float IconSize = 46f, PointerSize = 30f, PointerGap = 4f;
    private static readonly Color PointerRim = Color.FromHex("#1B1626");

    public const float HeadingSize = 28f, HeadingReach = 27f, NorthSize = 30f;
    private static readonly Color YouBlue = Color.FromHex("#3C8DDE");

    private readonly List<(UiRect Rect, Image Badge, Text Glyph)> _pool = new();
    private readonly List<(UiRect Rect, IconImage Shadow, IconImage Fill)> _pointers = new();
    private readonly List<(UiRect Rect, IconImage Shadow, IconImage Fill)> _wayMarks = new();
    private readonly MiniMapDoorMarks _doorMarks = new();
    private readonly MiniMapPicture _picture = new();
    private UiRect? _heading, _north;
    private IconImage? _headingShadow, _headingFill;
    private bool _doorsFound;

    /// <summary>Metres from the map's middle to its edge.</summary>
    public const float ViewHalfMetres = 32f;

    /// <summary>The way's chevrons on the map: metres apart, from this far along the way (the player's dot covers the first few), and their size.</summary>
    public const float WaySpacing = 5f, WayAhead = 4f, WayMarkSize = 24f;
    private const int WayPoolSize = 32;
    private static readonly Color WayFill = Color.FromHex("#FF6A00"), WayRim = Color.FromHex("#2A1400");

    /// <summary>The character the map is centred on (the active player).</summary>
    public Transform? player;

    /// <summary>The camera that draws the map's picture from above, on the frames it is drawn.</summary>
    public Camera? mapCamera;

    /// <summary>Shows the picture's part around the player.</summary>
    public RawImage? mapImage;

    /// <summary>The way to the goal, drawn over the picture when it has one.</summary>
    public Guidance.GuideWay? way;

    public MiniMapPicture Picture => _picture;

    /// <summary>The way's chevrons shown last frame.</summary>
    public int WayMarksDrawn { get; private set; }

    /// <summary>The camera the player looks through: the map turns with it.</summary>
    public Transform? viewCamera;

    /// <summary>The map picture; badges are placed inside it.</summary>
    public UiRect? mapRect;

    /// <summary>The player's dot, kept above the door marks.</summary>
    public UiRect? you;

    /// <summary>The compass heading that is up on the map, in degrees (0 north, 90 east).</summary>
    public float MapYaw { get; private set; }

    /// <summary>The way the player faces on the map, in degrees clockwise from up (0 while it faces the way the view looks).</summary>
    public float HeadingOnMap { get; private set; }

    /// <summary>The heading pointer beside the player's dot.</summary>
    public UiRect? HeadingMark => _heading;

    public MiniMapDoorMarks DoorMarks => _doorMarks;

    /// <summary>The badges drawn last frame, in marker order (tests and the autopilot read the map through it).</summary>
    public List<MiniMapMarker> DrawnMarkers { get; } = new();

    protected override void Awake()
    {
        if (mapRect == null) return;
        _doorMarks.Build(mapRect);
        for (int i = 0; i < WayPoolSize; i++)
        {
            var mark = UiFactory.Rect(mapRect, "Way " + i, UiPlace.Centre(new(WayMarkSize, WayMarkSize)));
            var rim = mark.GameObject.AddComponent(new IconImage { Color = WayRim });
            var fill = UiFactory.Rect(mark, "Fill", UiPlace.Fill(4f)).GameObject.AddComponent(new IconImage { Color = WayFill });
            mark.GameObject.SetActive(false);
            _wayMarks.Add((mark, rim, fill));
        }
        you?.Transform.SetAsLastSibling();
        _heading = UiFactory.Rect(mapRect, "Heading", UiPlace.Centre(new(HeadingSize, HeadingSize)));
        _headingShadow = _heading.GameObject.AddComponent(new IconImage { Color = Color.White });
        _headingFill = UiFactory.Rect(_heading, "Fill", UiPlace.Fill(5f)).GameObject.AddComponent(new IconImage { Color = YouBlue });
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
        var north = UiFactory.Image(mapRect, "North", UiPlace.Centre(new(NorthSize, NorthSize)), PointerRim);
        north.Shape = ImageShape.Circle;
        north.RaycastTarget = false;
        UiFactory.Text(north, "Glyph", "N", UiPlace.Fill(), 20f, TextAnchor.MiddleCenter, Color.White).RaycastTarget = false;
        _north = north.Rect;
    }

    protected override void LateUpdate()
    {
        DrawnMarkers.Clear();
        if (mapCamera != null) _picture.Keep(World, mapCamera);
        if (player == null || mapCamera == null)
        {
            HideFrom(0);
            return;
        }
        var centre = player.Position;
        float playerYaw = YawOf(player.Forward) ?? MapYaw;
        MapYaw = (viewCamera != null ? YawOf(viewCamera.Forward) : null) ?? playerYaw;
        ShowPicture(centre);
        if (mapRect == null) return;
        if (!_doorsFound)
        {
            _doorsFound = true;
            _doorMarks.Find(World);
        }

        var size = mapRect.LayoutSize;
        const float halfWorld = ViewHalfMetres;
        float half = MathF.Min(size.X, size.Y) * 0.5f;
        float rim = half - IconSize * 0.5f;
        float pinned = rim - PointerSize - PointerGap;
        var frame = MiniMapFrame.Turned(centre, MapYaw, half / halfWorld);
        _doorMarks.Place(frame, half - MiniMapDoorMarks.MarkSize * 0.5f);
        PlaceWay(frame, half - WayMarkSize * 0.5f);
        PlaceHeading(playerYaw);
        if (_north != null)
        {
            float n = -MapYaw * MathF.PI / 180f;
            _north.AnchoredPosition = new Vector2(MathF.Sin(n), -MathF.Cos(n)) * (half - NorthSize * 0.5f - 4f);
        }
        int used = 0;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var markers = World.GetSystem<MiniMapMarkers>().Enabled;
        for (int m = 0; m < markers.Count; m++)
        {
            var marker = markers[m];
            if (!marker.IsDrawn || used >= _pool.Count) continue;
            var onMap = frame.ToMap(marker.Transform.Position);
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

    /// <summary>The picture's square around the player, turned so that the view's heading is up.</summary>
    private void ShowPicture(Vector3 centre)
    {
        if (mapImage == null || _picture.Texture == null) return;
        mapImage.RenderTexture = _picture.Texture;
        var at = _picture.ToPicture(centre);
        float share = ViewHalfMetres / _picture.HalfSize;
        mapImage.Source = new System.Drawing.RectangleF(at.X - share * 0.5f, at.Y - share * 0.5f, share, share);
        // The picture has north up: turning it back by the heading brings the heading up.
        mapImage.Turn = -MapYaw;
    }

    /// <summary>Chevrons every <see cref="WaySpacing"/> metres along the way, pointing along it, while they are on the map.</summary>
    private void PlaceWay(in MiniMapFrame frame, float rim)
    {
        int used = 0;
        var points = way?.Points;
        if (points != null && points.Count >= 2)
        {
            float walked = 0f, next = WayAhead;
            for (int i = 1; i < points.Count && used < _wayMarks.Count; i++)
            {
                var from = points[i - 1] with { Y = 0f };
                var to = points[i] with { Y = 0f };
                float length = Vector3.Distance(from, to);
                if (length < 1e-4f) continue;
                var along = frame.Along((to - from) / length);
                var icon = GameIcons.PointerTowards(MathF.Atan2(along.X, -along.Y));
                for (; next <= walked + length && used < _wayMarks.Count; next += WaySpacing)
                {
                    var onMap = frame.ToMap(Vector3.Lerp(from, to, (next - walked) / length));
                    if (MathF.Max(MathF.Abs(onMap.X), MathF.Abs(onMap.Y)) > rim) continue;
                    var (rect, rimIcon, fill) = _wayMarks[used++];
                    rect.AnchoredPosition = onMap;
                    rimIcon.Icon = icon;
                    fill.Icon = icon;
                    if (!rect.GameObject.ActiveSelf) rect.GameObject.SetActive(true);
                }
                walked += length;
            }
        }
        WayMarksDrawn = used;
        for (int i = used; i < _wayMarks.Count; i++)
            if (_wayMarks[i].Rect.GameObject.ActiveSelf) _wayMarks[i].Rect.GameObject.SetActive(false);
    }

    /// <summary>The pointer beside the dot, turned from the map's up by the player's yaw.</summary>
    private void PlaceHeading(float playerYaw)
    {
        float rel = playerYaw - MapYaw;
        rel -= 360f * MathF.Floor((rel + 180f) / 360f);
        HeadingOnMap = rel;
        if (_heading == null) return;
        float a = rel * MathF.PI / 180f;
        _heading.AnchoredPosition = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * HeadingReach;
        var icon = GameIcons.PointerTowards(a);
        _headingShadow!.Icon = icon;
        _headingFill!.Icon = icon;
    }

    /// <summary>The compass heading of a direction over the ground, or null when it points straight up or down.</summary>
    private static float? YawOf(Vector3 forward)
    {
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-4f) return null;
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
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
