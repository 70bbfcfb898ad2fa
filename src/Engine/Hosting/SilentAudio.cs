namespace Quillmere.Engine.Hosting;

/// <summary>No sound device: every sound plays silently.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public bool IsAvailable => false;
}
