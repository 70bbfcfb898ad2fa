/*
 * Builds the two-state controller for a lid, where the "open" boolean alone decides whether it
 * rises or falls.
 */
using Quillmere.Engine.Animation;
using static Quillmere.Engine.Animation.AnimatorCondition;

namespace Quillmere.Content.Characters;

/// <summary>A compartment (a car's boot, a cupboard): its lid (default path "Lid") lifts while "open" is on.</summary>
public static class CompartmentAnimation
{
    public const string DefaultLidPath = "Lid";
    public const float OpenDegrees = -80f;
    public const float LiftSeconds = 0.8f;

    public static AnimatorController Build(string lidPath = DefaultLidPath)
    {
        var c = new AnimatorController("Compartment").AddBool("open");
        var layer = c.AddLayer("Base Layer");
        var shut = layer.AddState("Closed", PropClips.Hold("LidClosed", lidPath, 0f, pitch: true));
        var open = layer.AddState("Open", PropClips.Swing("LidOpen", lidPath, OpenDegrees, LiftSeconds, pitch: true));
        shut.AddTransition(open).When(IsTrue("open")).Over(0.05f);
        // Closing has no clip of its own: the 0.8 s blend back to the held shut pose lowers the
        // lid, while opening blends briefly because the swing clip does the moving.
        open.AddTransition(shut).When(IsFalse("open")).Over(LiftSeconds);
        return c;
    }
}
