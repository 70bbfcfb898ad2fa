using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Selfie;

/// <summary>Makes a button beat gently to draw the eye (the phone button while the selfie prompt shows).</summary>
public sealed class ButtonPulse : Component
{
    public float Amount = 0.14f;
    public float Speed = 7f;

    protected override void Update()
    {
        float beat = 1f + Amount * MathF.Abs(MathF.Sin((float)Time.UnscaledTime * Speed));
        Transform.LocalScale = new Vector3(beat, beat, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}
