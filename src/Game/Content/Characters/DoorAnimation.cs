using Quillmere.Engine.Animation;
using static Quillmere.Engine.Animation.AnimatorCondition;

namespace Quillmere.Content.Characters;

/// <summary>
/// Swinging doors: the door object carries the animator, its panel hangs from a hinge child
/// (default path "Hinge"). "inside" swings the panel one way, "openDoor" the other; turning the
/// boolean off swings it shut again.
/// </summary>
public static class DoorAnimation
{
    public const string DefaultHingePath = "Hinge";
    public const float OpenDegrees = 95f;
    public const float SwingSeconds = 0.7f;

    public static AnimatorController Build(string hingePath = DefaultHingePath)
    {
        var c = new AnimatorController("Door").AddBool("inside").AddBool("openDoor");
        var layer = c.AddLayer("Base Layer");
        var closed = layer.AddState("Closed", PropClips.Hold("DoorClosed", hingePath, 0f));
        var inward = layer.AddState("OpenInside", PropClips.Swing("DoorOpenInside", hingePath, -OpenDegrees, SwingSeconds));
        var outward = layer.AddState("OpenOutside", PropClips.Swing("DoorOpenOutside", hingePath, OpenDegrees, SwingSeconds));
        closed.AddTransition(inward).When(IsTrue("inside")).Over(0.05f);
        closed.AddTransition(outward).When(IsTrue("openDoor")).Over(0.05f);
        inward.AddTransition(closed).When(IsFalse("inside")).Over(SwingSeconds);
        outward.AddTransition(closed).When(IsFalse("openDoor")).Over(SwingSeconds);
        return c;
    }
}
