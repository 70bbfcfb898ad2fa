namespace Quillmere.Autopilot;

public sealed partial class PlayerViewReader
{
    private static IReadOnlyList<string> DialogTexts(IReadOnlyList<ShownWidget> widgets) =>
        widgets.Where(w => w.Kind == WidgetKind.Text && w.Canvas.Contains("Dialog", StringComparison.OrdinalIgnoreCase))
            .OrderBy(w => w.Rect.Top).Select(w => w.Text).ToArray();

    private static string QuizQuestionText(IReadOnlyList<ShownWidget> widgets) =>
        widgets.Where(w => w.Kind == WidgetKind.Text && w.Canvas.Contains("Quiz", StringComparison.OrdinalIgnoreCase))
            .OrderByDescending(w => w.Text.Length).FirstOrDefault()?.Text ?? "";

    private static IReadOnlyList<ShownWidget> QuizOptionButtons(IReadOnlyList<ShownWidget> widgets) =>
        widgets.Where(w => w.Kind == WidgetKind.Button && w.Canvas.Contains("Quiz", StringComparison.OrdinalIgnoreCase)).ToArray();
}
