using Quillmere.Engine.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Utility;

namespace Quillmere.Quiz;

/// <summary>
/// The quiz root: holds the score and the answer flags, judges the quiz and closes it. The panel and
/// the answer buttons live inside its object, so closing it ends the whole quiz.
/// </summary>
public sealed partial class GameControl : Component
{
    public static GameControl? control;

    public GameManagerMaster? gm;
    public GameObject? tina;
    public int score;
    public int scoretowin = 2;
    public int Level;
    public int TotalScore;
    public int TotalRounds;

    public bool isACorrect;
    public bool isBCorrect;
    public bool isCCorrect;
    public bool isDCorrect;
    public bool ACorrectAnswer;
    public bool BCorrectAnswer;
    public bool CCorrectAnswer;
    public bool DCorrectAnswer;
    public bool AWrongAnswer;
    public bool BWrongAnswer;
    public bool CWrongAnswer;
    public bool DWrongAnswer;

    protected override void Awake()
    {
        if (control == null || control.IsDestroyed) control = this;
    }

    protected override void Start()
    {
        if (GetComponent<AudioSource>() is { } source) source.Volume = World.Settings.GetFloat(SettingsKeys.Sound);
    }

    /// <summary>Judges the quiz when its last question comes up: enough right answers win the mission, fewer fail it.</summary>
    public void checkScore()
    {
        if (score < scoretowin)
        {
            if (gm != null) gm.isfailed = true;
        }
        else
        {
            Win();
        }
        GameObject.SetActive(false);
    }

    /// <summary>The early win: the mission is won and the quiz closes.</summary>
    public void Good()
    {
        Win();
        GameObject.SetActive(false);
    }

    /// <summary>Forgets every answer mark, for the next question.</summary>
    public void ClearAnswerFlags()
    {
        isACorrect = isBCorrect = isCCorrect = isDCorrect = false;
        ACorrectAnswer = BCorrectAnswer = CCorrectAnswer = DCorrectAnswer = false;
        AWrongAnswer = BWrongAnswer = CWrongAnswer = DWrongAnswer = false;
    }

    /// <summary>Marks option <paramref name="letter"/> right or wrong; a right one may be scored once.</summary>
    public void Mark(char letter, bool correct)
    {
        switch (letter)
        {
            case 'A': (ACorrectAnswer, AWrongAnswer, isACorrect) = Marks(correct, ACorrectAnswer, AWrongAnswer); break;
            case 'B': (BCorrectAnswer, BWrongAnswer, isBCorrect) = Marks(correct, BCorrectAnswer, BWrongAnswer); break;
            case 'C': (CCorrectAnswer, CWrongAnswer, isCCorrect) = Marks(correct, CCorrectAnswer, CWrongAnswer); break;
            case 'D': (DCorrectAnswer, DWrongAnswer, isDCorrect) = Marks(correct, DCorrectAnswer, DWrongAnswer); break;
            default: throw new ArgumentOutOfRangeException(nameof(letter), "Options are A to D.");
        }
    }

    // A right option sets its correct mark and may be scored; a wrong one sets its wrong mark. The other mark keeps its value.
    private static (bool Correct, bool Wrong, bool Scorable) Marks(bool correct, bool shownCorrect, bool shownWrong) =>
        correct ? (true, shownWrong, true) : (shownCorrect, true, false);

    public bool IsCorrect(char letter) => letter switch
    {
        'A' => isACorrect,
        'B' => isBCorrect,
        'C' => isCCorrect,
        'D' => isDCorrect,
        _ => false,
    };

    /// <summary>Takes option <paramref name="letter"/>'s point away once scored, so a second press scores nothing.</summary>
    public void ClearCorrect(char letter)
    {
        switch (letter)
        {
            case 'A': isACorrect = false; break;
            case 'B': isBCorrect = false; break;
            case 'C': isCCorrect = false; break;
            case 'D': isDCorrect = false; break;
        }
    }

    public (bool Correct, bool Wrong) Shown(char letter) => letter switch
    {
        'A' => (ACorrectAnswer, AWrongAnswer),
        'B' => (BCorrectAnswer, BWrongAnswer),
        'C' => (CCorrectAnswer, CWrongAnswer),
        'D' => (DCorrectAnswer, DWrongAnswer),
        _ => (false, false),
    };

    private void Win()
    {
        if (LevelManager.instance != null) LevelUtility.TriggerSuccess();
        tina?.SetActive(false);
    }
}
