using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Missions;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Player;

/// <summary>
/// Turns the on-screen joystick into walking and running for one playable character. The stick
/// itself moves the character (its axis targets); this listens to its moves, feeds the axes to the
/// character's animation, switches the stick's forward speed between walking and running, plays the
/// footsteps while the stick is held and tells the tutorial when the stick has been tried.
/// </summary>
public sealed class JoystickEvent : Component
{
    public const string StickName = "New_joystick";
    public static readonly Color RunningTint = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject? gm;
    public Animator? m_Animator;
    public Joystick? stick;
    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public GameObject? Sound_Object;
    public bool tutorial;
    public bool tutorial1;

    /// <summary>
    /// The stick that actually holds the listeners, so they are removed from that one even if the
    /// public field has since changed.
    /// </summary>
    private Joystick? _subscribed;
    /// <summary>
    /// Kept in fields so that adding and removing use the same delegate instances.
    /// </summary>
    private Action<Vector2>? _onMove;
    private Action? _onMoveEnd;

    protected override void Start() => m_Animator = GetComponentInChildren<Animator>(includeInactive: true) ?? m_Animator;

    protected override void OnEnable()
    {
        _onMove ??= OnMove;
        _onMoveEnd ??= OnMoveEnd;
        // Dropping any earlier subscription first keeps a move from being handled twice.
        Unsubscribe();
        if (stick == null) return;
        stick.OnMove.AddListener(_onMove);
        stick.OnMoveEnd.AddListener(_onMoveEnd);
        _subscribed = stick;
    }

    protected override void OnDisable()
    {
        // No release event will arrive once unsubscribed, so the axes are zeroed here, or the walk
        // animation would go on.
        if (m_Animator != null)
        {
            m_Animator.SetFloat("Vertical", 0f);
            m_Animator.SetFloat("Horizontal", 0f);
        }
        Unsubscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribed == null) return;
        _subscribed.OnMove.RemoveListener(_onMove!);
        _subscribed.OnMoveEnd.RemoveListener(_onMoveEnd!);
        _subscribed = null;
    }

    private void OnMove(Vector2 axis)
    {
        // Set before the name check, so a move of a stick with another name counts for the
        // tutorial too.
        tutorial = true;
        tutorial1 = true;
        if (stick == null || stick.JoystickName != StickName) return;
        float y = axis.Y, x = axis.X;
        bool running = m_Animator?.GetBool("Run") ?? false;
        // While running, pulling back slows the stick: y = -0.5 gives 3 by default, y = 0.5 gives
        // 6. Between -0.2 and 0.1 the last speed stays, so small wobbles don't flip it.
        if (y <= -0.2f && running) stick.SpeedY = walkSpeed;
        else if (y >= 0.1f && running) stick.SpeedY = runSpeed;
        m_Animator?.SetFloat("Vertical", y);
        m_Animator?.SetFloat("Horizontal", x);
        if (Sound_Object != null)
        {
            if (!Sound_Object.ActiveSelf) Sound_Object.SetActive(true);
            var source = Sound_Object.GetComponent<AudioSource>();
            // Read again on each move, so a changed sound setting is heard while walking.
            if (source != null) source.Volume = World.Settings.GetFloat(SettingsKeys.Sound);
        }
    }

    private void OnMoveEnd()
    {
        if (stick != null && stick.JoystickName == StickName)
        {
            if (m_Animator != null)
            {
                m_Animator.SetFloat("Vertical", 0f);
                m_Animator.SetFloat("Horizontal", 0f);
            }
            Sound_Object?.SetActive(false);
        }
        bool tutorialRunning = World.Settings.GetInt(SettingsKeys.Tutorial) == 1;
        // Only the walking page (the first) is passed by letting go: a push and let-go in the frames
        // the next page takes to come up, while its stick goes away, must not pass that page too.
        if (tutorial && tutorialRunning && TutorialProgress() <= 1)
        {
            tutorial = false;
            AskTutorial();
            return;
        }
        if (tutorial1 && tutorialRunning && TutorialProgress() == 3)
        {
            tutorial1 = false;
            AskTutorial();
        }
    }

    private void AskTutorial()
    {
        // The delayed call runs on the game manager if gm has one, otherwise on this component;
        // without Tutorials beside it, nothing happens.
        var owner = gm?.GetComponent<GameManagerMaster>() ?? (Component)this;
        owner.Invoke(() => owner.GetComponent<Tutorials>()?.tutorialOk(), 0.01f);
    }

    private int TutorialProgress() => gm?.GetComponent<Tutorials>()?.progress ?? 0;

    /// <summary>The run toggle: walking ↔ running.</summary>
    public void Run()
    {
        var settings = World.Settings;
        bool running = m_Animator?.GetBool("Run") ?? false;
        if (running)
        {
            settings.SetInt(SettingsKeys.FriendRun, 0);
            if (stick != null) stick.SpeedY = walkSpeed;
            SetMove(0f, 0f);
            m_Animator?.SetBool("Run", false);
            TintRunButton(running: false);
        }
        else
        {
            if (LevelState.CurrentLevel != 2) settings.SetInt(SettingsKeys.FriendRun, 1);
            SetMove(0f, 0f);
            m_Animator?.SetBool("Run", true);
            if (stick != null) stick.SpeedY = runSpeed;
            TintRunButton(running: true);
        }
    }

    /// <summary>Stands still: the stick's speed is left as it was.</summary>
    public void Stop()
    {
        SetMove(0f, 0f);
        m_Animator?.SetBool("Run", false);
    }

    private void SetMove(float vertical, float horizontal)
    {
        m_Animator?.SetFloat("Vertical", vertical);
        m_Animator?.SetFloat("Horizontal", horizontal);
    }

    /// <summary>The run button wears the buttons' orange, darkened by the running tint while running.</summary>
    private static void TintRunButton(bool running)
    {
        var image = GameManagerMaster.instance?.runbutton?.GetComponent<Image>();
        if (image == null) return;
        var face = Content.Ui.GamePalette.ButtonColor;
        image.Color = running ? new Color(face.R * RunningTint.R, face.G * RunningTint.G, face.B * RunningTint.B, face.A) : face;
    }
}
