using Quillmere.Content.Mission;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Player;
using Quillmere.Serialized.Dialog;

namespace Quillmere.Game.Tests.Dialog;

/// <summary>
/// A level manager (it runs the exchanges), the game's dialog panel, a talk button, a joystick and
/// two speakers whose animators keep the talk triggers raised until a test reads them.
/// </summary>
public sealed class DialogFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public DialogFixture()
    {
        MissionHarness.ResetProcessState();
        World = TestWorld.Create();
        Lm = new GameObject(World, "LevelManager").AddComponent<LevelManager>();
        Panel = DialogSceneBuilder.BuildDialogPanel(World);
        Text = Panel.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
        TalkButton = new GameObject(World, "TalkButton");
        TalkButton.SetActive(false);
        var canvas = UiFactory.Canvas(World, "SingleJoystick");
        Stick = UiFactory.Joystick(canvas.GetComponent<UiRect>()!, JoystickEvent.StickName, UiPlace.Fill());
        Lm.m_Joystick = Stick.GameObject;
        Player = Speaker("Player", "Player");
        Other = Speaker("Principal", "AI");
        Player.AddComponent<ThirdPersonMovement>();
        Lm.m_Player = Player;
        World.RunFrames(1);
    }

    public World World { get; }
    public LevelManager Lm { get; }
    public GameObject Panel { get; }
    public Text Text { get; }
    public GameObject TalkButton { get; }
    public Joystick Stick { get; }
    public GameObject Player { get; }
    public GameObject Other { get; }

    public Animator AnimatorOf(GameObject person) => person.GetComponentInChildren<Animator>()!;

    /// <summary>A dialog of <paramref name="lines"/> lines ("line 0", "line 1", …) started with <paramref name="first"/> speaking first.</summary>
    public DialogSystem Start(int lines, GameObject first, GameObject second, bool onFinish = true)
    {
        var dialog = new DialogSystem { dialogs = [.. Enumerable.Range(0, lines).Select(i => "line " + i)] };
        dialog.InitateDialog(Panel, TalkButton, onFinish, AnimatorOf(first), AnimatorOf(second));
        TalkButton.SetActive(true);
        return dialog;
    }

    /// <summary>The line on show, or null while the panel is hidden.</summary>
    public string? Shown => Panel.ActiveInHierarchy ? Text.Value : null;

    /// <summary>Whether <paramref name="person"/>'s trigger was raised since the last look (and clears it).</summary>
    public bool Took(GameObject person, string trigger)
    {
        var animator = AnimatorOf(person);
        bool set = animator.IsTriggerSet(trigger);
        animator.ResetTrigger(trigger);
        return set;
    }

    public void Seconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>What is on show at each of the given times after now (s), sampled by stepping.</summary>
    public List<string?> Timeline(params float[] at)
    {
        var seen = new List<string?>();
        float now = 0f;
        foreach (float t in at)
        {
            Seconds(t - now);
            now = t;
            seen.Add(Shown);
        }
        return seen;
    }

    private GameObject Speaker(string name, string tag)
    {
        var person = new GameObject(World, name) { Tag = tag };
        var body = new GameObject(World, "Body", person.Transform);
        var controller = new AnimatorController(name).AddTrigger("talkA").AddTrigger("talkB");
        body.AddComponent(new Animator { Controller = controller });
        return person;
    }

    public void Dispose()
    {
        World.Dispose();
        MissionHarness.ResetProcessState();
    }
}
