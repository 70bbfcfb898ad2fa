using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;

namespace Quillmere.Quiz;

/// <summary>
/// What the four answer buttons share: each shows its option's right or wrong mark through its
/// animation and, when pressed after the panel has marked the answers, scores a right option once
/// and plays the right or the wrong sound.
/// </summary>
public abstract class OptionButtonClick : Component
{
    public Animator? Anim;
    public AudioSource? AudioSource;
    public AudioClip? RightClip;
    public AudioClip? WrongClip;

    protected abstract char Letter { get; }

    protected override void Start() => Anim = GetComponent<Animator>();

    protected override void Update() => ShowMarks();

    /// <summary>The press, run after the panel's own handler on the same button.</summary>
    protected void Click()
    {
        ShowMarks();
        var control = GameControl.control;
        AudioClip? clip;
        if (control != null && control.IsCorrect(Letter))
        {
            control.ClearCorrect(Letter);
            control.score++;
            clip = RightClip;
        }
        else
        {
            clip = WrongClip;
        }
        if (AudioSource != null && clip != null)
        {
            AudioSource.Clip = clip;
            AudioSource.Play();
        }
    }

    private void ShowMarks()
    {
        if (Anim == null || GameControl.control is not { } control) return;
        var (correct, wrong) = control.Shown(Letter);
        Anim.SetBool("isCorrect" + Letter, correct);
        Anim.SetBool("isWrong" + Letter, wrong);
    }
}
