using StbImageSharp;
using StbImageWriteSharp;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Pictures to and from PNG and JPG in managed code, so screenshots and selfies can be written
/// and read with or without a window.
/// </summary>
public static class PictureCodec
{
    public const int DefaultJpgQuality = 90;

    public static byte[] Encode(Picture picture, PictureFormat format, int jpgQuality = DefaultJpgQuality)
    {
        using var stream = new MemoryStream();
        var writer = new ImageWriter();
        var components = StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha;
        if (format == PictureFormat.Png)
            writer.WritePng(picture.Pixels, picture.Width, picture.Height, components, stream);
        else
            writer.WriteJpg(picture.Pixels, picture.Width, picture.Height, components, stream, Math.Clamp(jpgQuality, 1, 100));
        return stream.ToArray();
    }

    /// <summary>A PNG or JPG (or any format the decoder knows) as an RGBA picture.</summary>
    public static Picture Decode(byte[] data)
    {
        var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>The format a file name asks for: .jpg and .jpeg give JPG, anything else PNG.</summary>
    public static PictureFormat FormatFor(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".jpg" or ".jpeg" ? PictureFormat.Jpg : PictureFormat.Png;

    /// <summary>Writes the picture to <paramref name="path"/> in the format its extension names, making the folder if needed.</summary>
    public static void Save(Picture picture, string path, int jpgQuality = DefaultJpgQuality)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var bytes = Encode(picture, FormatFor(full), jpgQuality);
        var temporary = full + ".partial";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, full, overwrite: true);
    }

    public static Picture Load(string path) => Decode(File.ReadAllBytes(path));
}
