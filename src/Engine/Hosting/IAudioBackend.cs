namespace Quillmere.Engine.Hosting;

/// <summary>The sound device: real, or silent when there is none.</summary>
public interface IAudioBackend
{
    /// <summary>False when no sound device could be opened; everything still works, silently.</summary>
    bool IsAvailable { get; }
}
