/*
 * Reads the system's local time afresh on each access, so two reads can differ.
 */
namespace Quillmere.Platform;

/// <summary>The machine's local clock.</summary>
public sealed class SystemGameClock : IGameClock
{
#pragma warning disable RS0030 // this is the real-time clock the rest of the game reads the date through
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
