using System.Numerics;
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Scenes;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Frontend;

/// <summary>
/// The real game started in a strict headless 1280×720 world with scripted input, a manual clock and
/// recording stand-ins for the link opener and the clipboard. Helpers press buttons as a player does.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public static readonly DateTime StartTime = new(2025, 3, 14, 9, 30, 0);

    public GameFixture(Action<World>? seed = null, bool noAds = false, string? dataFolder = null, SceneBuilder? missionScene = null,
        SceneBuilder? characterSelection = null, IAudioBackend? audio = null, SettingsStore? settings = null)
    {
        MissionHarness.ResetProcessState(); // the mission's singletons and flags as a fresh process has them
        Input = new ScriptedInput();
        World = new World(new WorldOptions { Strict = true, Input = Input, Graphics = new HeadlessGraphics(1280, 720), Audio = audio, Settings = settings });
        seed?.Invoke(World);
        GameBootstrap.Start(World, new GameOptions
        {
            NoAds = noAds,
            Clock = Clock,
            DataFolder = dataFolder,
            LinkOpener = Links,
            Clipboard = Clipboard,
            // The menus' tests need only a mission scene with its Home, Next and Restart buttons.
            MissionScene = missionScene ?? MissionScenePlaceholder.Build,
            CharacterSelectionScene = characterSelection ?? CharacterSelectionPlaceholder.Build,
        });
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public ManualGameClock Clock { get; } = new(StartTime);
    public RecordingLinks Links { get; } = new();
    public RecordingClipboard Clipboard { get; } = new();
    public HouseAds Ads => World.Platform().Ads;

    public void Seconds(float seconds) => World.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void Frames(int count = 1) => World.RunFrames(count);

    /// <summary>An object of a running scene by name (active or not).</summary>
    public GameObject Object(string name) =>
        World.Scenes.RunningObjects().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    public T Get<T>(string name) where T : class => Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{name}'.");

    /// <summary>Clicks a button with the pointer (press, release a frame later); fails when the click did not reach it.</summary>
    public void Click(string name)
    {
        var button = Get<Button>(name);
        World.UI.Refresh(); // hit areas as the screen is now
        var at = Centre(button.Rect!);
        Assert.True(World.UI.ControlAt(at) == button, $"'{name}' cannot be clicked at {at}: {World.UI.ControlAt(at)?.Name ?? "nothing"} is there (shown {button.GameObject.ActiveInHierarchy}, interactable {button.IsInteractableNow}).");
        bool clicked = false;
        button.OnClick.AddListener(Clicked);
        Input.MovePointer(at);
        Input.SetPointer(true);
        Frames();
        Input.SetPointer(false);
        Frames();
        button.OnClick.RemoveListener(Clicked);
        Assert.True(clicked, $"'{name}' did not take the click.");
        return;

        void Clicked() => clicked = true;
    }

    /// <summary>Clicks into a text field and types.</summary>
    public void TypeInto(string fieldName, string text)
    {
        var field = Get<InputField>(fieldName);
        Input.MovePointer(Centre(field.Rect!));
        Input.SetPointer(true);
        Frames();
        Input.SetPointer(false);
        Frames();
        Input.Type(text);
        Frames();
    }

    public void Tap(Key key)
    {
        Input.Hold(key);
        Frames();
        Input.Release(key);
        Frames();
    }

    /// <summary>Runs until the named scene is active (a background load may take a few frames).</summary>
    public void WaitForScene(string name) =>
        Assert.True(World.RunUntil(() => World.Scenes.ActiveScene.Name == name, 600), $"'{name}' never loaded; at '{World.Scenes.ActiveScene.Name}'.");

    /// <summary>From a store that has a confirmed name and the accepted policy, through video and splash to the menu's play button.</summary>
    public void RunToMenu()
    {
        Seconds(8f + 5f + 4f + 4f + 0.5f);
        Assert.True(Shown("playerButton"), "The menu's play button never showed.");
    }

    public static void ReturningPlayer(World world)
    {
        world.Settings.SetInt("PrivacyPolicy", 1);
        world.Settings.SetInt("NameAdded", 1);
        world.Settings.SetString("PlayerName", "Mia");
    }

    private static Vector2 Centre(UiRect r) => new(r.ScreenRect.X + r.ScreenRect.Width / 2f, r.ScreenRect.Y + r.ScreenRect.Height / 2f);

    public void Dispose()
    {
        World.Dispose();
        GameBootstrap.ResetRunState();
        MissionHarness.ResetProcessState();
    }

    public sealed class RecordingLinks : ILinkOpener
    {
        public List<string> Opened { get; } = new();

        /// <summary>False stands for a system without a browser or mail program.</summary>
        public bool Works { get; set; } = true;

        public bool Open(string url)
        {
            if (!Works) return false;
            Opened.Add(url);
            return true;
        }
    }

    public sealed class RecordingClipboard : IClipboard
    {
        public bool Works { get; set; } = true;
        public string? Text { get; private set; }

        public bool SetText(string text)
        {
            if (!Works) return false;
            Text = text;
            return true;
        }
    }
}
