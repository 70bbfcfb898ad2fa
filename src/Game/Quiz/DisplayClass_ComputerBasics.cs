using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Quiz;

/// <summary>
/// The quiz panel: puts the questions on screen one at a time in random order, marks the answers
/// and runs each question's countdown. It lives inside the quiz root, which it closes through
/// <see cref="GameControl"/> when the quiz is judged.
/// </summary>
public sealed partial class DisplayClass_ComputerBasics : Component
{
    public const float QuestionSeconds = 15f;

    public Text? QuestionField;
    public Text? OptionAField;
    public Text? OptionBField;
    public Text? OptionCField;
    public Text? OptionDField;
    public Text? QuestionCountText;
    public Text? ScoreFieldText;
    public Text? TimerText;
    public Button? NextButton;
    public Button? AButton;
    public Button? BButton;
    public Button? CButton;
    public Button? DButton;
    public Button? NextSceneButton;
    public Image? transprentLayer;

    public List<QuestionTemplate> Questions = [];
    public float ramdomNumber;
    public int QuestionCount;
    public int TotalQuestionPerRound = 7;
    public float timeLeft = QuestionSeconds;

    /// <summary>The seven questions of the quiz, in the order they are built.</summary>
    public static List<QuestionTemplate> BuiltInQuestions() =>
    [
        new(0, "What is the Sum of 5+5=?", "15", "12", "8", "10", "10"),
        new(1, "What is the Result of 7-5=?", "2", "5", "3", "1", "2"),
        new(2, "What is the square of 9?", "27", "18", "36", "81", "81"),
        new(3, "1+2+3", "6", "8", "9", "4", "6"),
        new(4, "What is the Result of 5x3=?", "5", "15", "17", "10", "15"),
        new(5, "What is 10 divided by 5?", "6", "2", "5", "3", "2"),
        new(6, "What is result of (10-10) = ", "0", "3", "5", "1", "0"),
    ];

    protected override void Start()
    {
        NextSceneButton?.GameObject.SetActive(false);
        transprentLayer?.GameObject.SetActive(false);
        NextButton?.GameObject.SetActive(false);
        Questions = BuiltInQuestions();
        NextButtonClick();
    }

    /// <summary>Puts the next question on screen; on the last one of the round the quiz is judged instead.</summary>
    public void NextButtonClick()
    {
        timeLeft = QuestionSeconds;
        transprentLayer?.GameObject.SetActive(false);
        NextButton?.GameObject.SetActive(false);

        GameControl.control?.ClearAnswerFlags();
        foreach (var button in AnswerButtons()) button.Interactable = true;

        QuestionCount++;
        if (QuestionCountText != null) QuestionCountText.Value = QuestionCount + "/" + TotalQuestionPerRound;

        if (QuestionCount == TotalQuestionPerRound) Judge();

        ramdomNumber = Questions.Count == 0 ? 0 : World.Random.Next(Questions.Count);
        if (Current() is not { } question) return;
        SetText(QuestionField, question.Question);
        SetText(OptionAField, question.OptionA);
        SetText(OptionBField, question.OptionB);
        SetText(OptionCField, question.OptionC);
        SetText(OptionDField, question.OptionD);
    }

    public void OptionAButton() => Correcting();

    public void OptionBButton() => Correcting();

    public void OptionCButton() => Correcting();

    public void OptionDButton() => Correcting();

    /// <summary>
    /// Marks all four options of the question on screen (the right one as right, the others as
    /// wrong), lays the layer over the answers, offers the next button and takes the question out.
    /// </summary>
    private void Correcting()
    {
        if (Current() is not { } question) return;
        if (GameControl.control is { } control)
        {
            control.Mark('A', question.OptionA == question.CorrectAnswer);
            control.Mark('B', question.OptionB == question.CorrectAnswer);
            control.Mark('C', question.OptionC == question.CorrectAnswer);
            control.Mark('D', question.OptionD == question.CorrectAnswer);
        }
        transprentLayer?.GameObject.SetActive(true);
        NextButton?.GameObject.SetActive(true);
        Questions.RemoveAt((int)ramdomNumber);
    }

    /// <summary>The question on screen, or none when the questions have run out.</summary>
    public QuestionTemplate? Current()
    {
        int at = (int)ramdomNumber;
        return at >= 0 && at < Questions.Count ? Questions[at] : null;
    }

    private void Judge()
    {
        if (NextButton != null)
        {
            NextButton.Interactable = false;
            NextButton.GameObject.SetActive(false);
        }
        GameControl.control?.checkScore();
    }

    private IEnumerable<Button> AnswerButtons()
    {
        if (AButton != null) yield return AButton;
        if (BButton != null) yield return BButton;
        if (CButton != null) yield return CButton;
        if (DButton != null) yield return DButton;
    }

    private static void SetText(Text? field, string value)
    {
        if (field != null) field.Value = value;
    }
}
