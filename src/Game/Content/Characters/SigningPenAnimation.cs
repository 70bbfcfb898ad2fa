using Quillmere.Engine.Animation;
using Quillmere.Frontend;

namespace Quillmere.Content.Characters;

/// <summary>
/// The signing panel's pen: one "Write" stroke that lifts the pen from its rest spot onto the
/// signature line, scribbles along it and stops at its end. Offsets are reference pixels, +Y down.
/// </summary>
public static class SigningPenAnimation
{
    public const float WriteSeconds = 1.6f;

    public static AnimatorController Build(float lineLength)
    {
        var c = new AnimatorController("SigningPen");
        c.AddLayer("Base Layer").AddState("Write", Write(lineLength));
        return c;
    }

    private static AnimationClip Write(float lineLength)
    {
        var clip = new AnimationClip("PenWrite", WriteSeconds, loop: false);
        var x = clip.Curve(SigningPenLook.OffsetXCurve).Add(0f, 0f);
        var y = clip.Curve(SigningPenLook.OffsetYCurve).Add(0f, 0f);
        // Onto the start of the line, then small loops along it: the look of a hurried signature.
        x.Add(0.25f, -lineLength);
        y.Add(0.25f, 0f);
        const int loops = 6;
        for (int i = 1; i <= loops; i++)
        {
            float t = 0.25f + i * (WriteSeconds - 0.45f) / loops;
            x.Add(t, -lineLength + i * lineLength / loops);
            y.Add(t - 0.08f, i % 2 == 0 ? 10f : -22f);
            y.Add(t, 0f);
        }
        x.Add(WriteSeconds, 0f);
        y.Add(WriteSeconds, -30f);
        return clip;
    }
}
