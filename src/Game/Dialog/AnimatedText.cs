using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Dialog;

/// <summary>Types its message out letter by letter, with a tick for each letter.</summary>
public sealed class AnimatedText : Component
{
    public float letterPaused = 0.01f;
    public string message = "";
    public Text? textComp;
    public AudioClip? TickSound;
}
