using Quillmere.Engine.Objects;
using Quillmere.Managers;

namespace Quillmere.Quiz;

/// <summary>The quiz root: holds the score and the answer flags, judges the quiz and closes it.</summary>
public sealed class GameControl : Component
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

    public void checkScore() { }

    public void Good() { }

    public void Save() { }

    public void Load() { }
}
