namespace Quillmere.Quiz;

/// <summary>One quiz question with its four answers; an answer is right when its text equals <see cref="CorrectAnswer"/>.</summary>
public sealed class QuestionTemplate
{
    public float Qno;
    public string Question;
    public string OptionA;
    public string OptionB;
    public string OptionC;
    public string OptionD;
    public string CorrectAnswer;

    public QuestionTemplate(int newQno, string newQuestion, string newOptionA, string newOptionB, string newOptionC, string newOptionD, string newCorrectAnswer)
    {
        Qno = newQno;
        Question = newQuestion;
        OptionA = newOptionA;
        OptionB = newOptionB;
        OptionC = newOptionC;
        OptionD = newOptionD;
        CorrectAnswer = newCorrectAnswer;
    }
}
