namespace Quillmere.Platform;

/// <summary>The machine's local clock.</summary>
public sealed class SystemGameClock : IGameClock
{
    public DateTime Now => DateTime.Now;
}
