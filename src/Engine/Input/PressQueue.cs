namespace Quillmere.Engine.Input;

/// <summary>
/// Turns what a device reported at each poll (held or not, and whether it went down since the last
/// poll) into what the game is shown, for a row of keys or buttons, so that no press is lost: a
/// press let go before the frame shows held for one frame, and a press that comes while the last one
/// is still being shown waits for the next frame instead of merging into it. Every shown press
/// gets its release before the next press.
/// </summary>
internal sealed class PressQueue
{
    /// <summary>Presses owed to the game beyond this many are dropped (a stuck device must not queue forever).</summary>
    private const int MostOwed = 4;

    private readonly bool[] _shown;
    private readonly bool[] _tapOnly;
    private readonly bool[] _rawBefore;
    private readonly byte[] _owed;

    public PressQueue(int count)
    {
        _shown = new bool[count];
        _tapOnly = new bool[count];
        _rawBefore = new bool[count];
        _owed = new byte[count];
    }

    /// <summary>Whether button <paramref name="i"/> shows held this frame, from the device's report.</summary>
    public bool Next(int i, bool held, bool pressedSincePoll)
    {
        bool heldBefore = _rawBefore[i];
        _rawBefore[i] = held;
        if ((pressedSincePoll || (held && !heldBefore)) && _owed[i] < MostOwed) _owed[i]++;
        if (_shown[i])
        {
            // A tap is let go after its one frame; a hold when the button is up again, or pressed anew.
            if (_tapOnly[i] || !held || _owed[i] > 0) _shown[i] = false;
        }
        else if (_owed[i] > 0)
        {
            _owed[i]--;
            _shown[i] = true;
            _tapOnly[i] = !held;
        }
        else if (held)
        {
            _shown[i] = true;
            _tapOnly[i] = false;
        }
        return _shown[i];
    }
}
