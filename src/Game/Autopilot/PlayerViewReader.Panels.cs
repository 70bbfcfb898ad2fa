namespace Quillmere.Autopilot;

public sealed partial class PlayerViewReader
{
    /// <summary>The canvases a conversation shows on: the dialog panel, the filmed talk's pop-up and the speech bubbles.</summary>
    private static readonly string[] DialogCanvases = ["DialogCanvas", "TalkingPopupCanvas", "Dialog_Canvus"];

    private const string QuizCanvas = "QuizPopUp";

    private static IReadOnlyList<string> DialogTexts(IReadOnlyList<ShownWidget> widgets) =>
        widgets.Where(w => w.Kind == WidgetKind.Text && Array.IndexOf(DialogCanvases, w.Canvas) >= 0)
            .OrderBy(w => w.Rect.Top).Select(w => w.Text).ToArray();

    /// <summary>The biggest text on the quiz's blackboard.</summary>
    private static string QuizQuestionText(IReadOnlyList<ShownWidget> widgets) =>
        widgets.Where(w => w.Kind == WidgetKind.Text && w.Canvas == QuizCanvas && w.Name == "QuestionField").Select(w => w.Text).FirstOrDefault() ?? "";

    /// <summary>The quiz's own controls; every other button on the quiz is an answer.</summary>
    private static readonly string[] QuizControls = ["Next", "Continue", "Close", ""];

    /// <summary>The answer buttons under the question, labelled with their answers.</summary>
    private static IReadOnlyList<ShownWidget> QuizOptionButtons(IReadOnlyList<ShownWidget> widgets) =>
        widgets.Where(w => w.Kind == WidgetKind.Button && w.Canvas == QuizCanvas && Array.IndexOf(QuizControls, w.Text) < 0).ToArray();
}
