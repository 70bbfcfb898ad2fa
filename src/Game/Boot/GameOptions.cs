using Quillmere.Engine.Scenes;
using Quillmere.Platform;

namespace Quillmere.Boot;

/// <summary>How the game is started: ads shown or not, the clock, the data folder and the desktop services.</summary>
public sealed record GameOptions
{
    /// <summary>--no-ads: no advertising panels; requests are still recorded and rewarded videos pay at once.</summary>
    public bool NoAds { get; init; }

    /// <summary>The local date and time; the system clock when null.</summary>
    public IGameClock? Clock { get; init; }

    /// <summary>Where the events file and pictures go; nothing is written when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Why the data folder is a stand-in in the temporary folder (the player is told), or null.</summary>
    public string? TemporaryDataFolderReason { get; init; }

    /// <summary>Opens links; the system's opener when null.</summary>
    public ILinkOpener? LinkOpener { get; init; }

    /// <summary>The clipboard; the system clipboard when null.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>Builds the character selection; the real one when null (tests may pass a light stand-in).</summary>
    public SceneBuilder? CharacterSelectionScene { get; init; }

    /// <summary>Builds the mission scene; the real one, in the real world, when null.</summary>
    public SceneBuilder? MissionScene { get; init; }

    /// <summary>The scene the game opens on: the main menu, or the mission scene for --mission N.</summary>
    public string FirstScene { get; init; } = GameScenes.MainMenu;
}
