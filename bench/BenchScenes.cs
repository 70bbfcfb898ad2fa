using Quillmere.App.Demo;
using Quillmere.Boot;
using Quillmere.Content.Mission;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Raylib;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Storage;
using Quillmere.Frontend;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;
using Quillmere.Utility;

namespace Quillmere.Bench;

/// <summary>The scenes the window benchmarks draw: the engine's demo and a real mission started with a fresh store.</summary>
internal static class BenchScenes
{
    public static World Demo(RaylibGraphics graphics, RenderQuality quality)
    {
        var world = new World(new WorldOptions { Graphics = graphics, Log = new Log(), Input = new ScriptedInput() });
        GamePalette.Install(world);
        world.Rendering.Quality = quality;
        DemoScene.Build(world);
        return world;
    }

    /// <summary>Mission <paramref name="mission"/> (1–10) at its start, as <c>--mission N</c> opens it.</summary>
    public static World Mission(RaylibGraphics graphics, int mission, RenderQuality quality, string dataFolder)
    {
        // What a fresh process starts with: the game keeps some mission state in statics.
        LevelState.level = false;
        LevelState.failCounter = 0;
        LevelState.needarrow = true;
        LevelState.CurrentLevel = 0;
        LevelState.pointer = default;
        LevelObjectsController.Names.Clear();
        LevelObjectsController.mHits = 0;
        PlayerCollection.ItemCollected.Clear();
        gameplay.count = 0;
        GameManagerMaster.instance = null;
        LevelManager.instance = null;
        Directory.CreateDirectory(dataFolder);
        var log = new Log();
        var settings = SettingsStore.Open(dataFolder, log);
        MissionTryOut.PrepareStore(settings, mission);
        var world = new World(new WorldOptions { Graphics = graphics, Settings = settings, Log = log, Input = new ScriptedInput() });
        world.Rendering.Quality = quality;
        GameBootstrap.Start(world, new GameOptions { NoAds = true, DataFolder = dataFolder, FirstScene = GameScenes.MainScene });
        return world;
    }

    /// <summary>The minimap as it was before it left people out and lagged: every layer but the zones, every frame.</summary>
    public static void OldMinimap(World world)
    {
        foreach (var camera in world.FindObjectsOfType<Camera>())
        {
            if (camera.GameObject.Name != "MinimapCamera") continue;
            camera.CullingMask = ~(1 << MissionLayers.Zones);
            camera.ReducedRate = false;
        }
    }

    /// <summary>One window frame of a world: tick, draw, paint its interface, show.</summary>
    public static void Frame(World world, RaylibGraphics graphics, List<IUiFrameSource> sources)
    {
        world.Tick(1f / 60f);
        graphics.BeginFrame();
        graphics.Render(world.Rendering.Frame);
        sources.Clear();
        world.CollectSystems(sources);
        foreach (var source in sources)
            if (source.CurrentDrawList is { } list) graphics.PaintUi(list);
        graphics.EndFrame();
    }
}
