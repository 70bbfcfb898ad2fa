using Quillmere.Engine.Animation;
using static Quillmere.Engine.Animation.AnimatorCondition;

namespace Quillmere.Content.Characters;

/// <summary>
/// A double gate: two leaves ("LeftLeaf", "RightLeaf" by default) swing apart while "openDoor" is
/// on and close when it turns off. The same booleans as a door ("inside" opens it the other way),
/// so door components can drive a gate too.
/// </summary>
public static class GateAnimation
{
    public const string DefaultLeftLeaf = "LeftLeaf";
    public const string DefaultRightLeaf = "RightLeaf";
    public const float OpenDegrees = 100f;
    public const float SwingSeconds = 1.4f;

    public static AnimatorController Build(string leftLeaf = DefaultLeftLeaf, string rightLeaf = DefaultRightLeaf)
    {
        var c = new AnimatorController("Gate").AddBool("openDoor").AddBool("inside");
        var layer = c.AddLayer("Base Layer");
        var closed = layer.AddState("Closed", PropClips.HoldPair("GateClosed", leftLeaf, rightLeaf, 0f));
        var open = layer.AddState("Open", PropClips.SwingPair("GateOpen", leftLeaf, rightLeaf, OpenDegrees, SwingSeconds));
        var openIn = layer.AddState("OpenInside", PropClips.SwingPair("GateOpenInside", leftLeaf, rightLeaf, -OpenDegrees, SwingSeconds));
        closed.AddTransition(open).When(IsTrue("openDoor")).Over(0.05f);
        closed.AddTransition(openIn).When(IsTrue("inside")).Over(0.05f);
        open.AddTransition(closed).When(IsFalse("openDoor")).Over(SwingSeconds);
        openIn.AddTransition(closed).When(IsFalse("inside")).Over(SwingSeconds);
        return c;
    }
}
