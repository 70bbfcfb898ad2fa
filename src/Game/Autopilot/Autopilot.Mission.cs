using System.Globalization;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>The window titles a player reads when a mission ends.</summary>
    public const string SuccessTitle = "Mission complete!";
    public const string FailTitle = "Time is up!";

    /// <summary>Buttons a player presses as soon as they are shown, in this order: dialogs first, then the story's actions.</summary>
    private static readonly string[] StoryButtons =
        ["Start", "Next", "Continue", "OK", "Ok", "Close", "Got it", "Talk", "Use", "Get on", "Ride", "Drive", "Enter", "Take selfie", "Selfie", "Capture", "Get off", "Exit", "Leave"];

    private bool _attemptFailed;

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
        if (view.QuizOptions.Count > 0 && AnswerQuiz(view)) return;
        foreach (var label in StoryButtons)
        {
            var button = view.Button(label);
            if (button == null || button.Canvas == "Windows" && label != "Start" && label != "Got it") continue;
            _hands.LetGo();
            if (label == "Start") _clock.StartOnNextLook = true;
            Press(view, button);
            return;
        }
        Move(view);
    }

    /// <summary>Writes the mission's line; a failed first attempt of the restart check presses Restart and plays again.</summary>
    private void EndMission(PlayerView view, bool won)
    {
        _hands.LetGo();
        if (!_clock.Running && !won) return;
        var result = _clock.Finish(CurrentMission, won, view);
        _results.Add(result);
        MissionEnded?.Invoke(result);
        Trace(result.ToString());
        if (!won && _plan.FailFirst && !_attemptFailed)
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
