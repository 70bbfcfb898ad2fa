using System.Drawing;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quillmere.Engine;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Platform;

namespace Quillmere.Selfie;

/// <summary>
/// Turns a camera's view into a picture for the selfie mode, and hands finished pictures to the
/// phone's gallery (on the desktop: the pictures folder of the data folder).
/// </summary>
public static class GallerySaver
{
    public const string DefaultFolder = "/storage/sdcard0/Tamsolla";
    private const int MaxFileNameLength = 96;
    private const int MaxNameTries = 1000;

    /// <summary>The gallery side of the platform, fetched on first use and again whenever the world's changed.</summary>
    public static AndroidBridge? m_ajc;

    public static Format format = Format.PNG;

    /// <summary>Folder part of generated file names; empty means <see cref="DefaultFolder"/>.</summary>
    public static string folder = "";

    /// <summary>The off-screen target of the last shot.</summary>
    public static RenderTexture? renderTexture;

    public static RectangleF rect;
    public static int captureWidth = 1920;
    public static int captureHeight = 1080;

    /// <summary>Number used in the next file name; counts up for the whole run and past every shot already in the pictures folder.</summary>
    public static int counter;

    /// <summary>The number in a shot's file name, "screen_1920x1080_12.png" (a leftover "….png.tmp" counts too).</summary>
    private static readonly Regex ShotNumber = new(@"^screen_\d+x\d+_(\d{1,9})\.", RegexOptions.CultureInvariant);

    /// <summary>The gallery side of <paramref name="world"/>'s platform.</summary>
    public static AndroidBridge AJC(World world)
    {
        var bridge = world.Platform().Bridge;
        if (!ReferenceEquals(m_ajc, bridge)) m_ajc = bridge;
        return bridge;
    }

    /// <summary>
    /// Takes a shot with <paramref name="m_Camera"/>: the frame it last drew off screen becomes a new
    /// picture of half the capture size, shown in <paramref name="imageholder"/>, added to
    /// <paramref name="pics"/> under a fresh name and saved to the gallery by the world's
    /// <see cref="ShotWriter"/> (written a few frames later; its failure told then).
    /// </summary>
    public static void TakeShot(Camera m_Camera, Image? imageholder, List<CapturedImage> pics)
    {
        ArgumentNullException.ThrowIfNull(m_Camera);
        rect = new RectangleF(0f, 0f, captureWidth, captureHeight);
        int width = Math.Max(1, captureWidth / 2), height = Math.Max(1, captureHeight / 2);
        var picture = new Picture(width, height);
        Develop(m_Camera, picture);

        SkipNumbersTaken(AJC(m_Camera.World).PicturesFolder);
        string name = uniqueFilename((int)rect.Width, (int)rect.Height);
        SaveShot(m_Camera.World, picture, name);

        if (imageholder != null)
        {
            imageholder.Picture = picture;
            imageholder.GameObject.SetActive(true);
        }
        pics.Add(new CapturedImage(name, picture));
    }

    /// <summary>The next generated file name: folder, capture size, running number and format.</summary>
    public static string uniqueFilename(int width, int height)
    {
        if (string.IsNullOrEmpty(folder)) folder = DefaultFolder;
        string name = string.Format(CultureInfo.InvariantCulture, "{0}/screen_{1}x{2}_{3}.{4}",
            folder, width, height, counter, format.ToString().ToLowerInvariant());
        counter++;
        return name;
    }

    /// <summary>
    /// Writes encoded picture bytes into the gallery and has it scanned. Only the file name of
    /// <paramref name="filename"/> is used, cleaned of anything but letters, digits, dots, dashes and
    /// underscores, and its extension follows what the bytes are (PNG unless they are a JPG or PPM).
    /// A name already taken gets "-1", "-2"… before its extension: an earlier picture is never
    /// written over. Returns the path written, or null when this run keeps no pictures folder;
    /// throws <see cref="IOException"/> when the picture cannot be written (the folder keeps no part of it).
    /// </summary>
    public static string? SavePictureToGallery(World world, byte[] bytes, string filename)
    {
        var bridge = AJC(world);
        if (bridge.PicturesFolder == null)
        {
            world.Log.Info("No pictures folder in this run; the shot stays in the gallery list only.");
            return null;
        }
        string path = WriteNewPicture(bridge.PicturesFolder, bytes, filename);
        world.Log.Info("Saved to: " + path);
        bridge.MediaScanFile(path);
        return path;
    }

    /// <summary>
    /// Writes the bytes into <paramref name="picturesFolder"/> under the safe form of <paramref name="filename"/>,
    /// or a free variant of it; returns the path. Touches nothing of the game, so a worker may call it.
    /// </summary>
    public static string WriteNewPicture(string picturesFolder, byte[] bytes, string filename)
    {
        Directory.CreateDirectory(picturesFolder);
        string name = GalleryFileName(filename, bytes);
        for (int n = 0; ; n++)
        {
            // A file already there is someone's earlier picture: it is never written over.
            string path = Path.Combine(picturesFolder, n == 0 ? name : $"{Path.GetFileNameWithoutExtension(name)}-{n}{Path.GetExtension(name)}");
            if (!DurableFiles.IsMissing(path) && n < MaxNameTries) continue;
            DurableFiles.AddNew(path, bytes);
            return path;
        }
    }

    /// <summary>Moves the counter past the highest shot number in <paramref name="picturesFolder"/>, so earlier sessions' shots are kept.</summary>
    public static void SkipNumbersTaken(string? picturesFolder)
    {
        if (picturesFolder == null || !Directory.Exists(picturesFolder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFileSystemEntries(picturesFolder, "screen_*"))
            {
                var match = ShotNumber.Match(Path.GetFileName(file));
                if (match.Success && int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int taken) && taken >= counter)
                    counter = taken + 1;
            }
        }
        catch (Exception e) when (DurableFiles.IsFileProblem(e))
        {
            // An unlistable folder cannot be written to either; the save reports that.
        }
    }

    /// <summary>Where saved pictures are kept is the platform's business: always empty.</summary>
    public static string GetPicturesFolderPath() => "";

    /// <summary>A safe file name for the gallery: no folders, no odd characters, the extension its bytes call for.</summary>
    public static string GalleryFileName(string filename, byte[] bytes)
    {
        string leaf = filename.Replace('\\', '/');
        leaf = leaf[(leaf.LastIndexOf('/') + 1)..];
        var clean = new StringBuilder(leaf.Length);
        foreach (char c in leaf) clean.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
        string name = clean.ToString().TrimStart('.');
        if (name.Length > MaxFileNameLength) name = name[..MaxFileNameLength];
        if (name.Length == 0) name = "screen";
        string extension = ExtensionFor(bytes);
        bool named = name.EndsWith(extension, StringComparison.OrdinalIgnoreCase)
            || (extension == ".jpg" && name.EndsWith(".jpeg", StringComparison.OrdinalIgnoreCase));
        return named ? name : name + extension;
    }

    /// <summary>The picture bytes in <paramref name="as"/>.</summary>
    public static byte[] Encode(Picture picture, Format @as) => @as switch
    {
        Format.PNG => PictureCodec.Encode(picture, PictureFormat.Png),
        Format.JPG => PictureCodec.Encode(picture, PictureFormat.Jpg),
        Format.PPM => Ppm(picture),
        _ => Rgb(picture),
    };

    private static string ExtensionFor(byte[] bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF) return ".jpg";
        if (bytes.Length >= 2 && bytes[0] == (byte)'P' && bytes[1] == (byte)'6') return ".ppm";
        return ".png";
    }

    /// <summary>
    /// Copies what the camera drew into its off-screen target last frame into the picture, opaque.
    /// The engine draws once a frame after the game's update, so a camera that draws to the screen
    /// gets a target of the picture's size now and is pointed back at the screen: that shot is blank.
    /// </summary>
    private static void Develop(Camera camera, Picture picture)
    {
        var target = camera.TargetTexture;
        Picture drawn;
        if (target != null)
        {
            renderTexture = target;
            drawn = target.ReadBack();
        }
        else
        {
            renderTexture = new RenderTexture(picture.Width, picture.Height);
            camera.TargetTexture = renderTexture;
            drawn = renderTexture.ReadBack();
            camera.TargetTexture = null;
            camera.Log.Warning($"The shot camera on {camera.Name} draws to the screen; give it a render texture to take real shots.");
        }
        Resample(drawn, picture);
        picture.MarkChanged();
    }

    /// <summary>Nearest-pixel copy of <paramref name="from"/> over the whole of <paramref name="into"/>, alpha made opaque.</summary>
    private static void Resample(Picture from, Picture into)
    {
        var src = from.Pixels;
        var dst = into.Pixels;
        for (int y = 0; y < into.Height; y++)
        {
            int sy = y * from.Height / into.Height;
            for (int x = 0; x < into.Width; x++)
            {
                int sx = x * from.Width / into.Width;
                int s = (sy * from.Width + sx) * 4, d = (y * into.Width + x) * 4;
                dst[d] = src[s];
                dst[d + 1] = src[s + 1];
                dst[d + 2] = src[s + 2];
                dst[d + 3] = 255;
            }
        }
    }

    /// <summary>Hands the shot to the world's <see cref="ShotWriter"/>: encoding and writing happen off the frame.</summary>
    private static void SaveShot(World world, Picture picture, string name)
    {
        // Encoding is only worth it when there is a folder to keep the file in.
        if (AJC(world).PicturesFolder is not { } pictures) return;
        world.GetSystem<ShotWriter>().Save(picture, format, pictures, name);
    }

    private static byte[] Rgb(Picture picture)
    {
        var rgb = new byte[picture.Width * picture.Height * 3];
        var px = picture.Pixels;
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
        {
            rgb[j] = px[i];
            rgb[j + 1] = px[i + 1];
            rgb[j + 2] = px[i + 2];
        }
        return rgb;
    }

    private static byte[] Ppm(Picture picture)
    {
        var header = Encoding.ASCII.GetBytes(string.Format(CultureInfo.InvariantCulture, "P6\n{0} {1}\n255\n", picture.Width, picture.Height));
        var rgb = Rgb(picture);
        var bytes = new byte[header.Length + rgb.Length];
        header.CopyTo(bytes, 0);
        rgb.CopyTo(bytes, header.Length);
        return bytes;
    }
}
