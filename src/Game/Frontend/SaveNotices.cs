using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Frontend;

/// <summary>
/// Tells the player, in a toast at the top of the screen, when progress could not be read at start
/// or could not be saved: once for each run of failed saves, not at every retry. The toast has its
/// own canvas above every screen and lives across scene loads; it has no controls, lets the pointer
/// through and never pauses the game. It fades in real time, so it also goes on a paused screen.
/// </summary>
public sealed class SaveNotices : Component
{
    // Above every screen of the game, the logo (500) included.
    public const int SortOrder = 1000;
    public const float ShownSeconds = 6f;
    private const float FadeInSeconds = 0.25f, FadeOutSeconds = 1f;

    private readonly Queue<string> _waiting = new();
    private CanvasGroup? _group;
    private Panel? _panel;
    private Text? _text;
    private int _runsTold;
    private float _age;

    /// <summary>The notice on screen now, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Every notice given so far, in order (for tests and the log).</summary>
    public List<string> Told { get; } = [];

    /// <summary>Builds the toast in its own kept canvas; <paramref name="temporaryFolderReason"/> when the data folder is a stand-in.</summary>
    public static SaveNotices Install(World world, string? temporaryFolderReason)
    {
        var canvas = UiFactory.Canvas(world, "SaveNoticeCanvas", SortOrder);
        var group = canvas.GameObject.AddComponent(new CanvasGroup { Interactable = false, BlocksPointer = false, Alpha = 0f });
        var panel = UiFactory.Panel(canvas, "SaveNotice", UiPlace.At(UiAnchor.Top, new Vector2(1280, 150), new Vector2(0, 110)), new Color(0.12f, 0.1f, 0.16f, 0.92f));
        panel.RaycastTarget = false;
        panel.OutlineColor = new Color(1f, 0.72f, 0.3f, 1f);
        panel.OutlineWidth = 4f;
        var text = UiFactory.Text(panel, "SaveNoticeText", "", UiPlace.Fill(24), 40, color: Color.White);
        text.RaycastTarget = false;
        panel.GameObject.SetActive(false);
        var notices = canvas.GameObject.AddComponent(new SaveNotices { _group = group, _panel = panel, _text = text });
        var settings = world.Settings;
        if (settings.StartProblem is { } unread) notices.Tell(SaveNoticeTexts.CouldNotRead(unread));
        if (temporaryFolderReason != null) notices.Tell(SaveNoticeTexts.TemporaryFolder);
        world.Scenes.KeepAcrossLoads(canvas.GameObject);
        return notices;
    }

    /// <summary>
    /// Tells the player of a file the game could not write (a selfie, the quiz score), in the toast of
    /// <paramref name="world"/> when it has one; the same words already on show or waiting are not told twice.
    /// </summary>
    public static void TellWriteFailed(World world, Func<StoreProblemKind, string> words, Exception problem)
    {
        if (world.FindObjectOfType<SaveNotices>() is not { } notices) return;
        string notice = words(StoreProblems.KindOf(problem));
        if (notices.Showing == notice || notices._waiting.Contains(notice)) return;
        notices.Tell(notice);
    }

    /// <summary>Shows the text after any notice already waiting.</summary>
    public void Tell(string notice)
    {
        Told.Add(notice);
        World.Log.Info($"Notice to the player: {notice}");
        _waiting.Enqueue(notice);
    }

    protected override void Update()
    {
        var settings = World.Settings;
        if (settings.SaveFailureRuns > _runsTold)
        {
            _runsTold = settings.SaveFailureRuns;
            var kind = settings.SaveProblem ?? StoreProblemKind.Other;
            Tell(settings.FilePath == null ? SaveNoticeTexts.NotSaving(kind) : SaveNoticeTexts.SaveFailed(kind));
        }
        if (Showing == null)
        {
            if (!_waiting.TryDequeue(out var next)) return;
            Showing = next;
            _age = 0f;
            _text!.Value = next;
            _panel!.GameObject.SetActive(true);
        }
        _age += World.Time.UnscaledDeltaTime;
        _group!.Alpha = Math.Min(Math.Min(1f, _age / FadeInSeconds), (ShownSeconds - _age) / FadeOutSeconds);
        if (_age < ShownSeconds) return;
        Showing = null;
        _group.Alpha = 0f;
        _panel!.GameObject.SetActive(false);
    }
}
