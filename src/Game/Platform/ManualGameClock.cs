namespace Quillmere.Platform;

/// <summary>A clock that moves only when told to: tests and scripted runs step through a day in a few calls.</summary>
public sealed class ManualGameClock : IGameClock
{
    public ManualGameClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
