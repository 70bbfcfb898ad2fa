using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Ui;

/// <summary>
/// Paints smooth shapes into a square picture from signed distances (negative inside), in unit
/// coordinates: (0, 0) top-left, (1, 1) bottom-right. Each shape is laid over what is already
/// there with a one-pixel soft edge, so icons stay clean when the interface scales them.
/// </summary>
internal sealed class PicturePainter
{
    private readonly int _size;
    private readonly float[] _rgba;

    public PicturePainter(int size)
    {
        _size = size;
        _rgba = new float[size * size * 4];
    }

    /// <summary>Lays <paramref name="color"/> over the picture wherever <paramref name="distance"/> is below <paramref name="grow"/>.</summary>
    public PicturePainter Fill(Func<Vector2, float> distance, Color color, float grow = 0f) => Fill(distance, _ => color, grow);

    /// <summary>As above, with a colour that changes over the picture (stripes, dots, checks).</summary>
    public PicturePainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> paint, float grow = 0f)
    {
        float pixel = 1f / _size;
        for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++)
            {
                var at = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float d = distance(at) - grow;
                float edge = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                if (edge <= 0f) continue;
                var color = paint(at);
                float cover = edge * color.A;
                if (cover <= 0f) continue;
                int i = (y * _size + x) * 4;
                float below = _rgba[i + 3] * (1f - cover);
                float alpha = cover + below;
                for (int c = 0; c < 3; c++)
                {
                    float src = c == 0 ? color.R : c == 1 ? color.G : color.B;
                    _rgba[i + c] = (src * cover + _rgba[i + c] * below) / alpha;
                }
                _rgba[i + 3] = alpha;
            }
        return this;
    }

    /// <summary>Fills a shape with a dark rim of <paramref name="rim"/> around it.</summary>
    public PicturePainter Outlined(Func<Vector2, float> distance, Color color, Color rimColor, float rim) =>
        Fill(distance, rimColor, rim).Fill(distance, color);

    public Picture ToPicture()
    {
        var picture = new Picture(_size, _size);
        var px = picture.Pixels;
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            // Clear pixels keep the colour of their neighbours' shape, so filtering shows no dark fringe.
            float a = _rgba[i + 3];
            px[i] = ToByte(a > 0f ? _rgba[i] : 1f);
            px[i + 1] = ToByte(a > 0f ? _rgba[i + 1] : 1f);
            px[i + 2] = ToByte(a > 0f ? _rgba[i + 2] : 1f);
            px[i + 3] = ToByte(a);
        }
        picture.MarkChanged();
        return picture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
