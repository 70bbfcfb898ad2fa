namespace Quillmere.Autopilot;

/// <summary>What the autopilot knows of computer basics, as a student would: a question's text to its answer.</summary>
public static class QuizKnowledge
{
    private static readonly Dictionary<string, string> Answers = new(StringComparer.OrdinalIgnoreCase)
    {
    };

    public static string? Answer(string question) => Answers.TryGetValue(question.Trim(), out var a) ? a : null;
}
