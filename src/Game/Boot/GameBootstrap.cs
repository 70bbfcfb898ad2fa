using Quillmere.Ads;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Frontend;
using Quillmere.Platform;

namespace Quillmere.Boot;

/// <summary>Starts the game in a world: its look, the platform stand-ins, the build list and the first scene.</summary>
public static class GameBootstrap
{
    public static void Start(World world, GameOptions options)
    {
        GamePalette.Install(world);
        world.Platform().Configure(
            options.Clock ?? new SystemGameClock(),
            options.DataFolder,
            options.LinkOpener ?? new SystemLinkOpener(world.Log),
            options.Clipboard ?? new SystemClipboard(world.Log),
            showAds: !options.NoAds,
            Constants.LINKS);
        ResetRunState();
        InterfaceSize.Apply(world);
        SaveNotices.Install(world, options.TemporaryDataFolderReason);
        GameScenes.Register(world, options.CharacterSelectionScene, options.MissionScene);
        world.Scenes.LoadSceneNow(options.FirstScene);
    }

    /// <summary>What is true when the application starts: the logo and splash still to come, no controllers yet.</summary>
    public static void ResetRunState()
    {
        VideoLogo.showlogo = true;
        LogoPresetation.firstLaunch = true;
        mainmenu.APILevel = 0;
        mainmenu.currentdate = default;
        mainmenu.nexttade = default;
        GoogleAdMobController.instance = null;
        Allads.instance = null;
    }
}
