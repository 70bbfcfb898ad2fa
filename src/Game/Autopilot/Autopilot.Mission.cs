using System.Globalization;
using System.Numerics;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>The window titles a player reads when a mission ends.</summary>
    public const string SuccessTitle = "Mission complete!";
    public const string FailTitle = "Time is up!";

    /// <summary>Buttons a player presses as soon as they are shown, in this order: dialogs first, then the story's actions.</summary>
    /// <summary>
    /// "TakeButton" is the phone's round shutter, which has no label. The phone and the selfie-mode
    /// buttons are left alone: the game brings the phone out when a friend stands for the picture,
    /// and pressing them would put it away again.
    /// </summary>
    private static readonly string[] StoryButtons = ["Start", "Next", "Continue", "Talk", "Use", "TakeButton"];

    /// <summary>Windows over the mission that a player closes to go on playing (left open by someone else at the controls).</summary>
    private static readonly string[] ClosingButtons = ["Resume", "Got it", "Later", "No", "Close"];

    /// <summary>Getting on the bike or into the car, and off or out again.</summary>
    private static readonly string[] BoardButtons = ["Ride", "Drive"];
    private static readonly string[] LeaveButtons = ["Get off", "Get out"];

    /// <summary>A goal this close is walked to.</summary>
    private const float LeaveVehicleDistance = 7f;

    /// <summary>A goal this far is worth walking back to the vehicle for.</summary>
    private const float FarGoal = 60f;

    /// <summary>Where the vehicle was left, while it is worth going back to.</summary>
    private Vector3? _parkedAt;
    private double _atParkedSince = -1;

    /// <summary>Where the ride or drive began (the vehicle's spot), while on it.</summary>
    private Vector3? _boardedAt;

    private bool _attemptFailed;
    private double _leftVehicleAt = -100;
    private Vector3 _leftVehicleGoal;
    private double _shutterAt = -100;

    private void PlayMission(PlayerView view)
    {
        if (view.Shows(SuccessTitle))
        {
            EndMission(view, won: true);
            if (!Finished) PressFirst(view, "Next");
            return;
        }
        if (view.Shows(FailTitle))
        {
            if (_clock.Running) EndMission(view, won: false);
            return;
        }
        if (_plan.FailFirst && !_attemptFailed && _clock.Running)
        {
            // The restart check: sit still until the countdown runs out.
            _hands.LetGo();
            return;
        }
        if (CloseWindow(view)) return;
        if (FollowTutorial(view)) return;
        if (view.QuizOptions.Count > 0 && AnswerQuiz(view)) return;
        foreach (var label in StoryButtons)
        {
            var button = view.Button(label);
            if (button == null || button.Canvas == "Windows" && label != "Start") continue;
            // A shot is looked at before the next: the shutter stays up until the game puts the phone away.
            if (label == "TakeButton" && view.RealTime - _shutterAt < 3.0) continue;
            if (label == "TakeButton") _shutterAt = view.RealTime;
            _hands.LetGo();
            if (label == "Start") _clock.StartOnNextLook = true;
            Press(view, button);
            return;
        }
        if (!view.Riding && !view.Driving) _boardedAt = null;
        else _boardedAt ??= view.PlayerPosition;
        if (BoardOrLeave(view)) return;
        Move(view);
    }

    /// <summary>Closes a paused, skip, rating or report window, or an advertisement, left over the mission.</summary>
    private bool CloseWindow(PlayerView view)
    {
        var button = view.Buttons.LastOrDefault(b => b.Canvas.StartsWith("Ad", StringComparison.Ordinal) && b.Text is "Close" or "X" or "×")
            ?? ClosingButtons.Select(view.Button).FirstOrDefault(b => b is { Canvas: "Windows" });
        if (button == null) return false;
        _hands.LetGo();
        return Press(view, button);
    }

    /// <summary>Gets on when a vehicle is offered, gets off once it has stopped at the goal or as near it as it goes.</summary>
    private bool BoardOrLeave(PlayerView view)
    {
        var goal = GoalOf(view);
        float distance = goal is { } g ? Flat(g - view.PlayerPosition).Length() : float.PositiveInfinity;
        if (!view.Riding && !view.Driving)
        {
            var board = BoardButtons.Select(view.Button).FirstOrDefault(b => b != null);
            if (board == null || view.RealTime - _leftVehicleAt < 20 && goal is { } g2 && Flat(g2 - _leftVehicleGoal).Length() < 3f) return false;
            _hands.LetGo();
            _parkedAt = null;
            _atRouteEnd = false; // the last ride's end is not this one's
            return Press(view, board);
        }
        var leave = LeaveButtons.Select(view.Button).FirstOrDefault(b => b != null);
        if (leave == null || distance > ArriveDistance * 2f && !_atRouteEnd || view.Speed > 1.5f) return false;
        _hands.LetGo();
        _parkedAt = view.PlayerPosition;
        _leftVehicleAt = view.RealTime;
        _leftVehicleGoal = goal ?? default;
        return Press(view, leave);
    }

    /// <summary>Writes the mission's line; a failed first attempt of the restart check presses Restart and plays again.</summary>
    private void EndMission(PlayerView view, bool won)
    {
        _hands.LetGo();
        // The end window stays up for a few looks after it was answered: the mission is written down once.
        if (!_clock.Running) return;
        var result = _clock.Finish(CurrentMission, won, view);
        _results.Add(result);
        MissionEnded?.Invoke(result);
        if (!won && (_plan.FailFirst || _plan.RestartAfterLosing) && !_attemptFailed)
        {
            _attemptFailed = true;
            PressFirst(view, "Restart");
            return;
        }
        _attemptFailed = false;
        if (!won) StuckReason = $"mission {CurrentMission} ran out of time at ({view.PlayerPosition.X:0.0}, {view.PlayerPosition.Z:0.0}) with \"{view.InstructionLine}\" on the line";
        _missionIndex = won ? _missionIndex + 1 : _plan.Missions.Count;
    }

    /// <summary>The tutorial runs from the first mission scene to the reload that ends it.</summary>
    private void OnNewScreen(PlayerView view)
    {
        if (view.Screen != Boot.GameScenes.MainScene || CurrentMission != 0) return;
        if (_clock.Running) EndMission(view, won: true);
        if (CurrentMission == 0) _clock.Begin(view.GameTime);
    }

    /// <summary>"4:10" or "250" on the timer, in seconds.</summary>
    internal static int? ReadCountdown(string text)
    {
        var parts = text.Split(':');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int m)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int s)) return m * 60 + s;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int only) ? only : null;
    }
}
