namespace Quillmere.Engine.Rendering;

/// <summary>Small generated pictures the renderer needs (soft discs for shadows and particles).</summary>
public static class PictureFactory
{
    /// <summary>White, opaque over the inner third and fading smoothly to clear at the rim.</summary>
    public static Picture RadialFade(int size)
    {
        var p = new Picture(size, size);
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float k = Math.Clamp((d - 0.35f) / 0.65f, 0f, 1f);
                float a = 1f - k * k * (3f - 2f * k);
                int i = (y * size + x) * 4;
                p.Pixels[i] = p.Pixels[i + 1] = p.Pixels[i + 2] = 255;
                p.Pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        p.MarkChanged();
        return p;
    }
}
