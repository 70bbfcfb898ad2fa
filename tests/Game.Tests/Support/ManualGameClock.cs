using Quillmere.Platform;

namespace Quillmere.Game.Tests.Support;

/// <summary>A clock that moves only when told to: tests step through a day in a few calls.</summary>
public sealed class ManualGameClock : IGameClock
{
    public ManualGameClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
