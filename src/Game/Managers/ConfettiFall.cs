using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Managers;

/// <summary>
/// Paper confetti raining over a window each time it is shown: small coloured strips that sway and
/// tumble (their width swings) as they fall through the rectangle they fill. New pieces start only
/// for <see cref="RainSeconds"/>, so the shower thins out and stops. It runs in real time, as the
/// end windows stop the game's clock. The same pieces fall the same way every time (a fixed seed).
/// </summary>
public sealed class ConfettiFall : Component
{
    public const int Pieces = 90;
    public const float RainSeconds = 4f;

    private static readonly Color[] Colors =
    [
        Color.FromHex("#FFD166"), Color.FromHex("#EF476F"), Color.FromHex("#06D6A0"), Color.FromHex("#4CC9F0"),
        Color.FromHex("#F28C38"), Color.FromHex("#9B6BD6"), Color.FromHex("#FFF8EC"),
    ];

    private readonly List<Piece> _pieces = new();
    private UiRect? _area;
    private double _shownAt;

    private sealed class Piece
    {
        public required UiRect Rect;
        public float X, Delay, Fall, Sway, SwayRate, Spin, Phase, Width;
        public bool Landed;
    }

    /// <summary>How many pieces are in the air now (none before the window is shown, none once the shower is over).</summary>
    public int Falling => _pieces.Count(p => p.Rect.GameObject.ActiveSelf);

    protected override void Awake()
    {
        _area = GetComponent<UiRect>();
        var random = new Random(23);
        for (int i = 0; i < Pieces; i++)
        {
            float width = 16f + (float)random.NextDouble() * 14f;
            var image = UiFactory.Image(this, "Confetti", UiPlace.At(UiAnchor.TopLeft, new(width, 10f + (float)random.NextDouble() * 10f)), Colors[i % Colors.Length]);
            image.RaycastTarget = false;
            image.CornerRadius = 2f;
            _pieces.Add(new Piece
            {
                Rect = image.Rect!,
                X = (float)random.NextDouble(),
                // Spread over the first part of the shower, so they do not fall as one sheet.
                Delay = (float)random.NextDouble() * 1.6f,
                Fall = 0.16f + (float)random.NextDouble() * 0.14f,
                Sway = 8f + (float)random.NextDouble() * 26f,
                SwayRate = 1.5f + (float)random.NextDouble() * 2.5f,
                Spin = 4f + (float)random.NextDouble() * 8f,
                Phase = (float)random.NextDouble() * MathF.PI * 2f,
                Width = width,
            });
        }
    }

    protected override void OnEnable()
    {
        _shownAt = Time.UnscaledTime;
        foreach (var p in _pieces)
        {
            p.Landed = false;
            p.Rect.GameObject.SetActive(true);
        }
        Place(0f);
    }

    protected override void Update() => Place((float)(Time.UnscaledTime - _shownAt));

    /// <summary>Puts every piece where it is <paramref name="seconds"/> after the window was shown.</summary>
    private void Place(float seconds)
    {
        if (_area == null) return;
        var size = _area.LayoutSize;
        if (size.X <= 0f || size.Y <= 0f) return;
        foreach (var p in _pieces)
        {
            if (p.Landed) continue;
            // Heights are shares of the area. A piece crosses it from just above to just below, and
            // starts again at the top while the shower lasts.
            float t = seconds - p.Delay, crossing = 1.1f / p.Fall;
            int round = t < 0f ? 0 : (int)(t / crossing);
            if (t >= 0f && p.Delay + round * crossing >= RainSeconds)
            {
                p.Landed = true;
                p.Rect.GameObject.SetActive(false);
                continue;
            }
            float share = t < 0f ? -0.05f : -0.05f + p.Fall * (t - round * crossing);
            float x = p.X * size.X + p.Sway * MathF.Sin(p.Phase + p.SwayRate * seconds);
            float tumble = MathF.Abs(MathF.Cos(p.Phase + p.Spin * seconds));
            p.Rect.AnchoredPosition = new Vector2(x, share * size.Y);
            p.Rect.SizeDelta = new Vector2(MathF.Max(2f, p.Width * tumble), p.Rect.SizeDelta.Y);
        }
    }
}
