using System.Collections;
using System.Globalization;
using Quillmere.Engine.Timing;
using Quillmere.Missions;

namespace Quillmere.Quiz;

public sealed partial class DisplayClass_ComputerBasics
{
    /// <summary>The score that wins the second mission early.</summary>
    public const string EarlyWinScore = "#:3";

    protected override void Update()
    {
        StartCoroutine(TimerScript());
        int score = GameControl.control?.score ?? 0;
        var shown = "#:" + score.ToString(CultureInfo.InvariantCulture);
        if (ScoreFieldText != null) ScoreFieldText.Value = shown;
        if (shown == EarlyWinScore && LevelState.CurrentLevel == 2) StartCoroutine(waitsuccess());
    }

    /// <summary>
    /// One step of the countdown, started every frame and finishing a second later; together the
    /// steps count the question down in real time, one second behind its appearance.
    /// </summary>
    public IEnumerator TimerScript()
    {
        if (QuestionCount == TotalQuestionPerRound + 1)
        {
            Judge();
            timeLeft = -1f;
        }
        yield return new WaitForSeconds(1f);
        timeLeft -= Time.DeltaTime;
        int whole = (int)MathF.Round(timeLeft, MidpointRounding.ToEven);
        if (TimerText != null) TimerText.Value = whole.ToString(CultureInfo.InvariantCulture);
        if (whole == 0)
        {
            NextButtonClick();
            timeLeft = QuestionSeconds;
        }
    }

    /// <summary>Three right answers in the second mission: the quiz is won a moment later.</summary>
    public IEnumerator waitsuccess()
    {
        yield return new WaitForSeconds(1.5f);
        GameControl.control?.Good();
        yield return new WaitForSeconds(2f);
        if (Managers.LevelManager.instance != null) Utility.LevelUtility.TriggerSuccess();
    }
}
