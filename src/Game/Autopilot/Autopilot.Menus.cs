using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>The on-screen keys still to press for the name, when the hands cannot type.</summary>
    private readonly Queue<string> _nameKeys = new();

    /// <summary>Tab presses a name field gets before the keyboard hand takes the mouse to it.</summary>
    private const int MostFieldTabs = 6;
    private int _fieldTabs;
    private bool _typedIntoField;

    /// <summary>Logo, consent, name, menu, character, level and loading screens: what a new player presses.</summary>
    private void GoThroughMenus(PlayerView view)
    {
        var field = view.Widgets.FirstOrDefault(w => w.Kind == WidgetKind.Field && w.Interactable);
        if (field == null) _nameKeys.Clear();
        else if (_nameKeys.Count > 0)
        {
            var key = view.Button(_nameKeys.Dequeue());
            if (key == null) _nameKeys.Clear();
            else Press(view, key);
            return;
        }
        else if (field.Text.Length == 0 && _hands.Device == AutopilotDevice.Keyboard && !field.Focused && _fieldTabs < MostFieldTabs)
        {
            // Tab brings the ring to the name field (it comes first), showing it if it was hidden.
            _fieldTabs++;
            _hands.PressKey(Key.Tab);
            _nextDecision = view.RealTime + RingStepSeconds;
            return;
        }
        else if (field.Text.Length == 0)
        {
            Trace($"type the name '{_plan.PlayerName}'");
            if (_hands.Device == AutopilotDevice.Keyboard && field.Focused)
            {
                // The ringed field mostly takes typing at once; when the letters did not land, Enter opens it first.
                if (_typedIntoField) _hands.PressKey(Key.Enter);
                _typedIntoField = true;
                _hands.Type(_plan.PlayerName);
            }
            else if (_hands.Device == AutopilotDevice.Keyboard)
            {
                Trace("taps the name field: the ring is not on it");
                _hands.Tap(field.Centre);
                _hands.Type(_plan.PlayerName);
            }
            else
            {
                // The on-screen keys are small letters; the panel gives the name its capital.
                foreach (char letter in _plan.PlayerName.ToLowerInvariant())
                    _nameKeys.Enqueue(letter == ' ' ? "Key Space" : "Key " + letter);
            }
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
