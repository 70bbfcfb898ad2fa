namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>Logo, consent, name, menu, character, level and loading screens: what a new player presses.</summary>
    private void GoThroughMenus(PlayerView view)
    {
        var field = view.Widgets.FirstOrDefault(w => w.Kind == WidgetKind.Field && w.Interactable);
        if (field != null && field.Text.Length == 0)
        {
            Trace($"type the name '{_plan.PlayerName}'");
            _hands.Tap(field.Centre);
            _hands.Type(_plan.PlayerName);
            _nextDecision = view.RealTime + ReactionSeconds;
            return;
        }
        // An advertisement over the screen is closed first, as anyone would.
        if (Press(view, view.Buttons.LastOrDefault(b => b.Canvas.StartsWith("Ad", StringComparison.Ordinal) && b.Text is "Close" or "X" or "×"))) return;
        if (view.Screen == Boot.GameScenes.LevelSelection)
        {
            string number = Math.Max(1, CurrentMission).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Press(view, view.Buttons.FirstOrDefault(b => b.Text == number && b.Canvas != "Ad Screens"));
            return;
        }
        PressFirst(view, "Accept", "OK", "Play");
    }
}
