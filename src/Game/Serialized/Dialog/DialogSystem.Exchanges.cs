using System.Collections;
using Quillmere.Engine.Timing;
using Quillmere.Missions;

namespace Quillmere.Serialized.Dialog;

// One exchange at each pace: the first speaker's line, a gap, the second speaker's line.
public sealed partial class DialogSystem
{
    private IEnumerator NormalExchange()
    {
        int n = dialogs.Count;
        int i = iterator;
        panel?.SetActive(true);
        if (i <= n - 2)
        {
            ActivateText();
            Trigger(firstPerson, talkAnimOne);
        }
        else if (i == n - 1) Trigger(firstPerson, talkAnimTwo);
        ShowLine(firstPerson);
        yield return new WaitForSeconds(NormalLineSeconds);

        if (iterator == n)
        {
            CloseDialog();
            yield return null;
        }
        else panel?.SetActive(false);
        yield return new WaitForSeconds(GapSeconds);

        i = iterator;
        panel?.SetActive(true);
        if (i <= n - 2)
        {
            ActivateText();
            Trigger(SecondPerson, talkAnimTwo);
            ShowLine(SecondPerson);
        }
        else if (i == n - 1)
        {
            Trigger(SecondPerson, talkAnimOne);
            ShowLine(SecondPerson);
        }
        else CloseDialog();
        yield return new WaitForSeconds(NormalLineSeconds);

        if (iterator == n) CloseDialog();
        else EndExchange();
    }

    private IEnumerator LongExchange()
    {
        int n = dialogs.Count;
        int i = iterator;
        panel?.SetActive(true);
        if (i <= n - 2)
        {
            ActivateText();
            // In the seventh mission the mother answers from the pillion seat without gestures.
            if (LevelState.CurrentLevel != 7) Trigger(firstPerson, talkAnimOne);
        }
        else if (i == n - 1) Trigger(firstPerson, talkAnimTwo);
        ShowLine(firstPerson);
        yield return new WaitForSeconds(LongLineSeconds);

        if (iterator == n - 1)
        {
            CloseDialog();
            yield return null;
        }
        else panel?.SetActive(false);
        yield return new WaitForSeconds(GapSeconds);

        i = iterator;
        panel?.SetActive(true);
        if (i <= n - 2)
        {
            ActivateText();
            Trigger(SecondPerson, talkAnimTwo);
            ShowLine(SecondPerson);
        }
        else if (i == n - 1)
        {
            if (SecondPerson == null || SecondPerson.IsDestroyed || !IsPlayerSpeaker(SecondPerson)) Trigger(SecondPerson, talkAnimOne);
            ShowLine(SecondPerson);
        }
        else CloseDialog();
        yield return new WaitForSeconds(LongLineSeconds);

        if (iterator == n - 1) CloseDialog();
        else EndExchange();
    }

    private void EndExchange()
    {
        panel?.SetActive(false);
        if (!isFinished) talkButton?.SetActive(true);
    }

    private static bool IsPlayerSpeaker(Engine.Animation.Animator speaker) => speaker.GameObject.CompareTag("Player")
        || (speaker.Transform.Parent?.GameObject.CompareTag("Player") ?? false);
}
