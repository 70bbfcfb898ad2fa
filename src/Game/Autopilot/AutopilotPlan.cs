namespace Quillmere.Autopilot;

/// <summary>What the autopilot is asked to play.</summary>
public sealed record AutopilotPlan
{
    /// <summary>The missions to play in order; 0 stands for the first-run tutorial.</summary>
    public IReadOnlyList<int> Missions { get; init; } = [1];

    /// <summary>The only device the autopilot's hands use.</summary>
    public AutopilotDevice Device { get; init; } = AutopilotDevice.Keyboard;

    /// <summary>The name typed into the name panel on a first run.</summary>
    public string PlayerName { get; init; } = "Robin";

    /// <summary>Let the first attempt at each mission fail, then press Restart and win (the restart check).</summary>
    public bool FailFirst { get; init; }

    /// <summary>Taken over a mission already under way (from another player): its stopwatch runs from the first look.</summary>
    public bool JoinsMidway { get; init; }

    /// <summary>After a lost attempt, press Restart once and play the mission again from its start.</summary>
    public bool RestartAfterLosing { get; init; }

    /// <summary>Receives a line for every screen and, every few seconds, what the autopilot sees.</summary>
    public Action<string>? Trace { get; init; }
}
