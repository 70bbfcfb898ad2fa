using System.Collections;
using Quillmere.Engine.Timing;
using Quillmere.Missions;

namespace Quillmere.Serialized.Dialog;

// One exchange at each pace: the first speaker's line, a gap, the second speaker's line.
public sealed partial class DialogSystem
{
    /// <summary>
    /// One exchange. The normal pace closes once the last line has been shown; the long pace closes
    /// as soon as only one line is left, which the second speaker then still says after the close.
    /// </summary>
    private IEnumerator Exchange(bool longPace)
    {
        int n = dialogs.Count;
        int closeAt = longPace ? n - 1 : n;
        float lineSeconds = longPace ? LongLineSeconds : NormalLineSeconds;
        int i = iterator;
        panel?.SetActive(true);
        if (i <= n - 2)
        {
            ActivateText();
            // In the seventh mission the mother talks from the pillion seat without gestures.
            if (!longPace || LevelState.CurrentLevel != 7) Trigger(firstPerson, talkAnimOne);
        }
        else if (i == n - 1) Trigger(firstPerson, talkAnimTwo);
        ShowLine(firstPerson);
        yield return new WaitForSeconds(lineSeconds);

        if (iterator == closeAt)
        {
            CloseDialog();
            yield return null;
        }
        else panel?.SetActive(false);
        yield return new WaitForSeconds(GapSeconds);

        SecondSpeakerLine(longPace);
        yield return new WaitForSeconds(lineSeconds);

        if (iterator == closeAt) CloseDialog();
        else EndExchange();
    }

    /// <summary>The answer: the second speaker's line, or the close when no line is left.</summary>
    private void SecondSpeakerLine(bool longPace)
    {
        int n = dialogs.Count;
        int i = iterator;
        panel?.SetActive(true);
        if (i <= n - 2)
        {
            ActivateText();
            Trigger(SecondPerson, talkAnimTwo);
            ShowLine(SecondPerson);
        }
        else if (i == n - 1)
        {
            // At the long pace the player's own character is not made to gesture for the last answer.
            if (!longPace || SecondPerson == null || SecondPerson.IsDestroyed || !IsPlayerSpeaker(SecondPerson)) Trigger(SecondPerson, talkAnimOne);
            ShowLine(SecondPerson);
        }
        else CloseDialog();
    }

    private void EndExchange()
    {
        panel?.SetActive(false);
        if (!isFinished) talkButton?.SetActive(true);
    }

    private static bool IsPlayerSpeaker(Engine.Animation.Animator speaker) => speaker.GameObject.CompareTag("Player")
        || (speaker.Transform.Parent?.GameObject.CompareTag("Player") ?? false);
}
