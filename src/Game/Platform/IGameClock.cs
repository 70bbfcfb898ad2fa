namespace Quillmere.Platform;

/// <summary>The local date and time the game reads for its day-long waits (the free-coins lock).</summary>
public interface IGameClock
{
    DateTime Now { get; }
}
