using Quillmere.Engine.UI;

namespace Quillmere.Quiz;

/// <summary>The quiz panel: puts questions on screen, marks the answers and runs each question's countdown.</summary>
public sealed class DisplayClass_ComputerBasics : Engine.Objects.Component
{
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
    public float timeLeft = 15f;

    public void NextButtonClick() { }

    public void OptionAButton() { }

    public void OptionBButton() { }

    public void OptionCButton() { }

    public void OptionDButton() { }
}
