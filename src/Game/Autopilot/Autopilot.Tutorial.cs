using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    private const string TutorialCanvas = "TutorialPanel";
    private double _tutorialWalkUntil = -1;

    /// <summary>Does what the first run's tutorial card asks: walks a little with the stick and lets go, tries the run button, reads on with OK.</summary>
    private bool FollowTutorial(PlayerView view)
    {
        var card = view.TextsOn(TutorialCanvas).Select(t => t.Text).ToArray();
        if (card.Length == 0) return false;
        if (card.Any(t => t.Contains("joystick to walk", StringComparison.OrdinalIgnoreCase)))
        {
            if (_tutorialWalkUntil < 0) _tutorialWalkUntil = view.RealTime + 1.0;
            if (view.RealTime < _tutorialWalkUntil) _hands.HoldOnly(Key.W);
            else
            {
                _hands.LetGo();
                _tutorialWalkUntil = -1;
                _nextDecision = view.RealTime + ReactionSeconds;
            }
            return true;
        }
        _hands.LetGo();
        if (card.Any(t => t.Contains("try it now", StringComparison.OrdinalIgnoreCase)) && Press(view, view.Button("Run"))) return true;
        return Press(view, view.Buttons.LastOrDefault(b => b.Canvas == TutorialCanvas && b.Text == "OK"));
    }
}
