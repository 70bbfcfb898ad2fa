using System.Numerics;
using Quillmere.Boot;
using Quillmere.Content.Mission;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// The real mission scene in a strict headless world, started from a given store: the process-wide
/// mission state is put back to a fresh process's first, the menus are empty stand-in scenes.
/// </summary>
public sealed class MissionHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    private MissionHarness(World world) => World = world;

    public World World { get; }
    public GameManagerMaster Gm => GameManagerMaster.instance!;
    public LevelManager Lm => LevelManager.instance!;
    public PlayerSwitching Switching => Gm.GetComponent<PlayerSwitching>()!;
    public MissionCastRefs People => Lm.people;

    /// <summary>Opens the mission scene with stored "Level" <paramref name="level"/> and "Tutorial" <paramref name="tutorial"/>.</summary>
    /// <remarks>With <paramref name="dataFolder"/> the store is the file there, as in the game; else it is in memory.</remarks>
    /// <param name="buildWorld">The world the scene stands in (the plain stand-in world by default).</param>
    public static MissionHarness Open(int level, int tutorial = 2, int character = 0, Action<World>? beforeLoad = null, string? dataFolder = null,
        Func<World, GameObject>? buildWorld = null)
    {
        ResetProcessState();
        gameplay.count = character;
        var world = dataFolder == null
            ? TestWorld.Create()
            : new World(new WorldOptions { Strict = true, Seed = 1, Settings = SettingsStore.Open(dataFolder, new Log()) });
        GamePalette.Install(world);
        world.Settings.SetInt(SettingsKeys.Level, level);
        world.Settings.SetInt(SettingsKeys.Tutorial, tutorial);
        world.Scenes.Add(GameScenes.MainMenu, _ => []);
        world.Scenes.Add(GameScenes.LevelSelection, _ => []);
        world.Scenes.Add(GameScenes.MainScene, w => MainSceneBuilder.Build(w, buildWorld ?? StandInWorld.Build));
        beforeLoad?.Invoke(world);
        world.Scenes.LoadSceneNow(GameScenes.MainScene);
        return new MissionHarness(world);
    }

    /// <summary>Opens mission <paramref name="mission"/> (1–10) and confirms its start window.</summary>
    public static MissionHarness Started(int mission)
    {
        var h = Open(level: mission - 1);
        h.StartMission();
        return h;
    }

    public static void ResetProcessState()
    {
        LevelStateCollection.ResetLevelState();
        LevelObjectsController.Names.Clear();
        LevelObjectsController.mHits = 0;
        PlayerCollection.ItemCollected.Clear();
        gameplay.count = 0;
        GameManagerMaster.instance = null;
        LevelManager.instance = null;
        global::Quillmere.Audio.AudioManager.instance = null;
    }

    public void Seconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame));

    public bool Until(Func<bool> condition, float maxSeconds) => World.RunUntil(condition, (int)(maxSeconds / Frame));

    public Button Button(string name) =>
        World.FindObjectsOfType<Button>(includeInactive: true).FirstOrDefault(b => b.Name == name)
        ?? throw new InvalidOperationException($"No button named {name}.");

    /// <summary>Presses a button as a player would: it must be on screen and interactable.</summary>
    public void Press(string name)
    {
        Assert.True(Button(name).Press(), $"{name} could not be pressed.");
        World.RunFrames(1);
    }

    /// <summary>Waits for the start window and confirms it.</summary>
    public void StartMission(float maxWait = 20f)
    {
        Assert.True(Until(() => Gm.start!.ActiveInHierarchy, maxWait), "The start window never opened.");
        World.RunFrames(1);
        Press("StartButton");
    }

    public GameObject Player => Lm.m_Player!;

    /// <summary>
    /// Puts the player at <paramref name="to"/> once the navigation grid shows a person could walk
    /// there from where the player stands; returns the length of that walk.
    /// </summary>
    public float WalkOnGrid(Vector3 to)
    {
        var path = new NavPath();
        Assert.Equal(NavPathStatus.Complete, World.Navigation.FindPath(Player.Transform.Position, to, path));
        LevelManager.PlaceAt(Player, to, Player.Transform.Rotation);
        World.RunFrames(3);
        return path.Length;
    }

    public void Dispose()
    {
        World.Dispose();
        ResetProcessState();
    }
}
