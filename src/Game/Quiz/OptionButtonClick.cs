using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;

namespace Quillmere.Quiz;

/// <summary>What the four answer buttons share: their animation, their sound and the two clips.</summary>
public abstract class OptionButtonClick : Component
{
    public Animator? Anim;
    public AudioSource? AudioSource;
    public AudioClip? RightClip;
    public AudioClip? WrongClip;
}
