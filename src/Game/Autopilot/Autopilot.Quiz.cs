/*
 * Answers a quiz from QuizKnowledge, else with the first pressable option, remembering the last
 * question so it isn't answered twice running.
 */
namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    private string _answeredQuestion = "";

    /// <summary>Reads the question and presses the option a student who knows the subject would choose.</summary>
    private bool AnswerQuiz(PlayerView view)
    {
        // Returning false lets PlayMission go on to the story buttons while an answered question
        // still shows.
        if (view.QuizQuestion.Length == 0 || view.QuizQuestion == _answeredQuestion) return false;
        var choice = QuizKnowledge.Answer(view.QuizQuestion) is { } answer
            ? view.QuizOptions.FirstOrDefault(o => o.Interactable && o.Text.Trim() == answer)
            : null;
        // Also taken when the known answer matches no pressable option.
        if (choice == null)
        {
            Trace($"does not know \"{view.QuizQuestion}\"; guesses");
            choice = view.QuizOptions.FirstOrDefault(o => o.Interactable);
        }
        if (choice == null) return false;
        _answeredQuestion = view.QuizQuestion;
        _hands.LetGo();
        return Press(view, choice);
    }
}
