using Quillmere.Engine.Animation;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// The footstep loop of a character, on the object the joystick handler shows while the stick is
/// held: it keeps to the walking pace, and to the quicker running pace while the character runs.
/// </summary>
public sealed class Footsteps : Component
{
    public Animator? animator;
    public AudioClip? walkClip;
    public AudioClip? runClip;

    protected override void OnEnable() => PlayPace();

    protected override void Update()
    {
        var wanted = Wanted();
        var source = GetComponent<AudioSource>();
        if (source != null && wanted != null && (source.Clip != wanted || !source.IsPlaying)) PlayPace();
    }

    private AudioClip? Wanted() => animator?.GetBool("Run") == true && runClip != null ? runClip : walkClip;

    private void PlayPace()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Clip = Wanted();
        source.Loop = true;
        source.Play();
    }
}
