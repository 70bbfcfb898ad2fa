using Quillmere.Content.Ui;
using Quillmere.Engine.Rendering;

namespace Quillmere.App;

/// <summary>Writes the game's icon at every size as quillmere-SIZE.png, for the release archives and desktop entries.</summary>
public static class IconFiles
{
    public static int Write(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            foreach (int size in GameIcon.Sizes)
            {
                string path = Path.Combine(folder, $"quillmere-{size}.png");
                PictureCodec.Save(GameIcon.Draw(size), path);
                Console.WriteLine(Path.GetFullPath(path));
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the icons to {folder}: {e.Message}");
            return 1;
        }
    }

    /// <summary>The sizes the window gets: the desktop scales from these; 512 px would only cost start-up time.</summary>
    public static IReadOnlyList<Picture> ForWindow() => GameIcon.Sizes.Where(s => s <= 256).Select(GameIcon.Draw).ToArray();
}
