/*
 * Checks the animators of doors, gates, compartment lids and quiz buttons. Prop makes a bare root
 * with empty children in place of a model, attaches a controller and validates it. The tests then
 * switch booleans, run frames and read either a child's local rotation or, for quiz buttons, a
 * named animated float.
 */
using Quillmere.Content.Characters;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;

namespace Quillmere.Game.Tests.Content.Characters;

public class PropAnimationTests
{
    /// <summary>
    /// Wrapping to a signed angle lets a swing the other way compare as a negative number: 270
    /// degrees becomes -90.
    /// </summary>
    private static float Yaw(Transform t) => Rotations.WrapSigned(Rotations.ToEuler(t.LocalRotation).Y);

    /// <summary>
    /// The child names must match the paths that the controller's clips animate, as the clips find
    /// their targets by name below the root.
    /// </summary>
    private static (GameObject Root, Animator Animator) Prop(Quillmere.Engine.World world, AnimatorController controller, params string[] children)
    {
        var root = new GameObject(world, "prop");
        foreach (var c in children) new GameObject(world, c, root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        Assert.Empty(controller.Validate());
        return (root, animator);
    }

    /// <summary>
    /// The two flags open the same hinge in opposite directions, so the sign of the angle tells
    /// which one was obeyed.
    /// </summary>
    [Theory]
    [InlineData("inside", -DoorAnimation.OpenDegrees)]
    [InlineData("openDoor", DoorAnimation.OpenDegrees)]
    public void Door_swings_each_way_by_its_boolean_and_shuts_when_it_turns_off(string flag, float degrees)
    {
        using var world = CharacterWorld.Create();
        var (root, animator) = Prop(world, DoorAnimation.Build(), DoorAnimation.DefaultHingePath);
        var hinge = root.Transform.Find(DoorAnimation.DefaultHingePath)!;
        animator.SetBool(flag, true);
        world.RunFrames(60);
        Assert.Equal(degrees, Yaw(hinge), 1);
        animator.SetBool(flag, false);
        world.RunFrames(20);
        // A third of a second after closing begins, the hinge must be at least 5 degrees from both
        // ends, which a door that snaps shut would fail.
        Assert.InRange(MathF.Abs(Yaw(hinge)), 5f, MathF.Abs(degrees) - 5f); // on its way back
        world.RunFrames(60);
        Assert.Equal(0f, Yaw(hinge), 1);
    }

    [Fact]
    public void Gate_leaves_swing_apart_on_open_door()
    {
        using var world = CharacterWorld.Create();
        var (root, animator) = Prop(world, GateAnimation.Build(), GateAnimation.DefaultLeftLeaf, GateAnimation.DefaultRightLeaf);
        animator.SetBool("openDoor", true);
        world.RunFrames(120);
        // The leaves turn by equal angles with opposite signs, so they part instead of swinging
        // the same way.
        Assert.Equal(-GateAnimation.OpenDegrees, Yaw(root.Transform.Find(GateAnimation.DefaultLeftLeaf)!), 1);
        Assert.Equal(GateAnimation.OpenDegrees, Yaw(root.Transform.Find(GateAnimation.DefaultRightLeaf)!), 1);
    }

    [Fact]
    public void Compartment_lid_lifts_while_open()
    {
        using var world = CharacterWorld.Create();
        var (root, animator) = Prop(world, CompartmentAnimation.Build(), CompartmentAnimation.DefaultLidPath);
        var lid = root.Transform.Find(CompartmentAnimation.DefaultLidPath)!;
        animator.SetBool("open", true);
        world.RunFrames(60);
        // The lid turns about X, unlike the doors and gates, so the Yaw helper doesn't apply.
        Assert.Equal(CompartmentAnimation.OpenDegrees, Rotations.WrapSigned(Rotations.ToEuler(lid.LocalRotation).X), 1);
        Assert.Equal("Open", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// The letter becomes the end of the parameter names, so 'A' answers to "isCorrectA" and
    /// "isWrongA".
    /// </summary>
    [Theory]
    [InlineData('A')]
    [InlineData('D')]
    public void Quiz_button_pulses_when_correct_shakes_when_wrong_and_rests_otherwise(char letter)
    {
        using var world = CharacterWorld.Create();
        var (_, animator) = Prop(world, QuizButtonAnimation.Build(letter));
        world.RunFrames(2);
        Assert.Equal(1f, animator.GetAnimatedFloat(QuizButtonAnimation.ScaleCurve));
        Assert.Equal(0f, animator.GetAnimatedFloat(QuizButtonAnimation.CorrectGlowCurve));

        animator.SetBool("isCorrect" + letter, true);
        // The pulse rises and falls, so the peak over 40 frames is kept; the last frame alone
        // might be back near 1.
        float biggest = 0f;
        for (int i = 0; i < 40; i++)
        {
            world.RunFrames(1);
            biggest = MathF.Max(biggest, animator.GetAnimatedFloat(QuizButtonAnimation.ScaleCurve));
        }
        Assert.Equal("Correct", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(biggest > 1.08f);
        Assert.True(animator.GetAnimatedFloat(QuizButtonAnimation.CorrectGlowCurve) > 0.5f);

        // Both booleans change before the next frame, which takes the button from correct to
        // wrong.
        animator.SetBool("isCorrect" + letter, false);
        animator.SetBool("isWrong" + letter, true);
        float shake = 0f;
        for (int i = 0; i < 40; i++)
        {
            world.RunFrames(1);
            // The shake goes to both sides, so its size is compared without the sign.
            shake = MathF.Max(shake, MathF.Abs(animator.GetAnimatedFloat(QuizButtonAnimation.ShakeCurve)));
        }
        Assert.Equal("Wrong", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(shake > 4f);
    }
}
