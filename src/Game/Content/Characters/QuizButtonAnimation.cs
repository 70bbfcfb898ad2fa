/*
 * Builds a three-state animator for one answer button: Normal, Correct and Wrong, each with its
 * own clip of float curves. Two bools per letter pick the state, and the curve names are constants
 * so that the reader of the values and the clips agree on them.
 */
using Quillmere.Engine.Animation;
using static Quillmere.Engine.Animation.AnimatorCondition;

namespace Quillmere.Content.Characters;

/// <summary>
/// The looks of a quiz answer button with letter A–D, driven by "isCorrect{L}" and "isWrong{L}".
/// "Correct" pulses and glows green, "Wrong" shakes and glows red. The button reads the float
/// curves <see cref="ScaleCurve"/> (1 at rest), <see cref="ShakeCurve"/> (sideways offset in
/// reference pixels) and <see cref="CorrectGlowCurve"/> / <see cref="WrongGlowCurve"/> (0–1 tints).
/// </summary>
public static class QuizButtonAnimation
{
    public const string ScaleCurve = "Scale";
    public const string ShakeCurve = "ShakeX";
    public const string CorrectGlowCurve = "CorrectGlow";
    public const string WrongGlowCurve = "WrongGlow";

    public static AnimatorController Build(char letter)
    {
        // The letter becomes part of the parameter names, so 'B' gives isCorrectB and isWrongB;
        // lower case is refused too.
        if (letter is < 'A' or > 'D') throw new ArgumentOutOfRangeException(nameof(letter), "Answer buttons are A to D.");
        string correct = "isCorrect" + letter, wrong = "isWrong" + letter;
        var c = new AnimatorController("QuizButton" + letter).AddBool(correct).AddBool(wrong);
        var layer = c.AddLayer("Base Layer");
        var normal = layer.AddState("Normal", Rest());
        var right = layer.AddState("Correct", Pulse());
        var bad = layer.AddState("Wrong", Shake());
        // Correct and Wrong have no direct link. Going from one to the other means clearing the
        // first bool and passing through Normal.
        normal.AddTransition(right).When(IsTrue(correct)).Over(0.05f);
        normal.AddTransition(bad).When(IsTrue(wrong)).Over(0.05f);
        right.AddTransition(normal).When(IsFalse(correct)).Over(0.2f);
        bad.AddTransition(normal).When(IsFalse(wrong)).Over(0.2f);
        return c;
    }

    /// <summary>
    /// Keys all four curves at their rest values, so Normal states a value for each curve the other
    /// two clips move.
    /// </summary>
    private static AnimationClip Rest()
    {
        var clip = new AnimationClip("QuizNormal", 1f, loop: true);
        clip.Curve(ScaleCurve, 1f).Add(0f, 1f);
        clip.Curve(ShakeCurve).Add(0f, 0f);
        clip.Curve(CorrectGlowCurve).Add(0f, 0f);
        clip.Curve(WrongGlowCurve).Add(0f, 0f);
        return clip;
    }

    private static AnimationClip Pulse()
    {
        // Scale and glow end on the values they began with (1 and 0.7), so the loop restarts
        // without a jump.
        var clip = new AnimationClip("QuizCorrect", 0.8f, loop: true);
        clip.Curve(ScaleCurve, 1f).Add(0f, 1f).Add(0.2f, 1.12f).Add(0.4f, 1.03f).Add(0.6f, 1.1f).Add(0.8f, 1f);
        clip.Curve(CorrectGlowCurve).Add(0f, 0.7f).Add(0.4f, 1f).Add(0.8f, 0.7f);
        return clip;
    }

    private static AnimationClip Shake()
    {
        var clip = new AnimationClip("QuizWrong", 1f, loop: false);
        var shake = clip.Curve(ShakeCurve);
        // Alternating, shrinking offsets 0.06 s apart: the eighth lands at 0.42 s and is 0, so the
        // button settles in place while the red glow fades on to 1 s.
        float[] offsets = [0f, -14f, 12f, -10f, 8f, -5f, 3f, 0f];
        for (int i = 0; i < offsets.Length; i++) shake.Add(i * 0.06f, offsets[i]);
        clip.Curve(WrongGlowCurve).Add(0f, 1f).Add(1f, 0.85f);
        clip.Curve(ScaleCurve, 1f).Add(0f, 0.96f).Add(0.3f, 1f);
        return clip;
    }
}
