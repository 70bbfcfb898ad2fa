/*
 * Checks the spinner through what it draws: an ImageRotator turns the wheel, SpinnerDots puts its
 * circles into the UI draw list, and the test reads back where the first one landed.
 */
using Quillmere.Engine.UI;
using Quillmere.Engine.UI.Drawing;
using Quillmere.Game.Tests.Support;
using Quillmere.SceneUtils;

namespace Quillmere.Game.Tests.SceneUtils;

public sealed class SpinnerDotsTests
{
    [Theory]
    [InlineData(0f, 0f, -1f)] // straight up
    [InlineData(90f, 1f, 0f)] // a quarter turn clockwise: to the right
    [InlineData(-90f, -1f, 0f)] // the other way: to the left
    public void The_leading_dot_follows_the_image_rotator(float degreesPerSecond, float towardsX, float towardsY)
    {
        using var world = TestWorld.Create();
        var rect = UiFactory.Rect(UiFactory.Canvas(world), "Wheel", UiPlace.Centre(new(200f, 200f)));
        rect.GameObject.AddComponent(new SpinnerDots { DotCount = 8 });
        rect.GameObject.AddComponent(new ImageRotator { MoveDirectionSpeed = degreesPerSecond });
        // Sixty frames are one second, so the speed in degrees a second is also the angle turned.
        world.RunFrames(60);

        var dots = world.UI.CurrentDrawList!.Commands.Where(c => c.Kind == UiDrawKind.Circle).ToList();
        Assert.Equal(8, dots.Count);
        var wheel = rect.ScreenRect;
        // The direction runs from the wheel's centre to the dot's. Screen Y grows downwards, so
        // (0, -1) is straight up.
        float dx = dots[0].Rect.X + dots[0].Rect.Width / 2f - (wheel.X + wheel.Width / 2f);
        float dy = dots[0].Rect.Y + dots[0].Rect.Height / 2f - (wheel.Y + wheel.Height / 2f);
        // Dividing by the length leaves only the direction, whatever the radius of the ring.
        float length = MathF.Sqrt(dx * dx + dy * dy);
        Assert.Equal(towardsX, dx / length, 2);
        Assert.Equal(towardsY, dy / length, 2);
        // The first circle drawn is the leading dot, and the last must be fainter.
        Assert.True(dots[0].Color.A > dots[^1].Color.A);
    }
}
