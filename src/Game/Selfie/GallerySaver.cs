using System.Drawing;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;

namespace Quillmere.Selfie;

/// <summary>
/// Turns a camera's view into a picture for the selfie mode, and hands finished pictures to the
/// phone's gallery.
/// </summary>
public static class GallerySaver
{
    public const string DefaultFolder = "/storage/sdcard0/Tamsolla";

    /// <summary>The gallery side of the platform, made on first use.</summary>
    public static object? m_ajc;

    public static Format format = Format.PNG;

    /// <summary>Folder part of generated file names; empty means <see cref="DefaultFolder"/>.</summary>
    public static string folder = "";

    /// <summary>The off-screen target of the last shot.</summary>
    public static RenderTexture? renderTexture;

    public static RectangleF rect;
    public static int captureWidth = 1920;
    public static int captureHeight = 1080;

    /// <summary>Number used in the next file name; counts up for the whole run.</summary>
    public static int counter;

    public static object? AJC => m_ajc;

    public static void TakeShot(Camera? m_Camera, Image? imageholder, List<CapturedImage> pics) { }

    public static string uniqueFilename(int width, int height) => "";

    public static void SavePictureToGallery(byte[] bytes, string filename) { }

    public static string GetPicturesFolderPath() => "";
}
