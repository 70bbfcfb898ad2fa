using System.Numerics;
using Quillmere.Boot;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Support;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Frontend.Selection;

/// <summary>
/// The real character selection scene in a strict headless world with a window of a chosen size.
/// Buttons are clicked with the pointer at their centre, so a button that is hidden, covered or
/// not interactable gets nothing, as for a player.
/// </summary>
internal sealed class SelectionFixture : IDisposable
{
    public const string SceneName = GameScenes.CharacterSelection;

    public SelectionFixture(Action<SettingsStore>? stored = null, int width = 1280, int height = 720)
    {
        gameplay.count = 0;
        inappsetting.iscloth = inappsetting.isShose = inappsetting.iscap = inappsetting.isBag = false;
        Input = new ScriptedInput();
        World = new World(new WorldOptions { Strict = true, Seed = 1, Graphics = new HeadlessGraphics(width, height), Input = Input });
        var refuse = new RefusingServices();
        World.Platform().Configure(Clock, null, refuse, refuse, showAds: false);
        stored?.Invoke(World.Settings);
        World.Scenes.Add(SceneName, CharacterSelectionScene.Build);
        World.Scenes.Add(GameScenes.LevelSelection, _ => []);
        World.Scenes.Add(GameScenes.MainMenu, _ => []);
        Load();
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public SettingsStore Settings => World.Settings;
    public gameplay Game { get; private set; } = null!;
    public inappsetting Outfits { get; private set; } = null!;
    public ScriptedAds Ads { get; private set; } = null!;
    public ManualGameClock Clock { get; } = new(new DateTime(2030, 5, 17, 9, 30, 0));
    public IReadOnlyList<string> Analytics => World.Platform().Analytics.Sent;

    /// <summary>Opens the screen (again), as arriving from the main menu does.</summary>
    /// <param name="onFirstFrame">Input given on the screen's very first frame, before it has set itself up.</param>
    public void Load(Action<ScriptedInput>? onFirstFrame = null)
    {
        World.Scenes.LoadSceneNow(SceneName);
        Game = World.FindObjectOfType<gameplay>()!;
        Outfits = World.FindObjectOfType<inappsetting>()!;
        Ads = new ScriptedAds(World.Settings);
        Game.ads = Ads;
        onFirstFrame?.Invoke(Input);
        World.RunFrames(2);
    }

    public string ActiveScene => World.Scenes.ActiveScene.Name;

    /// <summary>The first button of that name, shown or not, under <paramref name="under"/> (a canvas, a panel) or anywhere.</summary>
    public Button Button(string name, GameObject? under = null)
    {
        var roots = under != null ? [under] : World.Scenes.ActiveScene.RootObjects;
        foreach (var root in roots)
        {
            var t = root.Name == name ? root.Transform : root.Transform.FindDeep(name);
            if (t?.GameObject.GetComponent<Button>() is { } button) return button;
        }
        throw new InvalidOperationException($"No button '{name}'.");
    }

    public Button Tab(int category) => Button(SelectionScreen.CategoryNames[category] + " Tab");
    public Button Variant(int variant) => Button("Variant " + variant);
    public Button Get(int category) => Button(SelectionScreen.CategoryNames[category] + " Get");
    public Button Use(int category) => Button(SelectionScreen.CategoryNames[category] + " Use");

    /// <summary>Presses and releases the pointer on the button's centre, a frame each, then lets a frame pass.</summary>
    public void Click(Button button)
    {
        var r = button.ScreenRect;
        Input.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Input.SetPointer(true);
        World.RunFrames(1);
        Input.SetPointer(false);
        World.RunFrames(2);
    }

    public void Click(string name, GameObject? under = null) => Click(Button(name, under));

    /// <summary>Whether a click reaches the button now (shown, interactable, not covered).</summary>
    public bool Clickable(Button button) => button.IsInteractableNow && button.GameObject.ActiveInHierarchy;

    private sealed class RefusingServices : ILinkOpener, IClipboard
    {
        public bool Open(string url) => false;
        public bool SetText(string text) => false;
    }

    public void Dispose()
    {
        World.Dispose();
        gameplay.count = 0;
    }
}
