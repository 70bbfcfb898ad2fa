/*
 * Feeds the frame rate counter equal frames and follows its text from the first reading, ten times
 * too high, down to the true rate.
 */
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Support;
using Quillmere.SceneUtils;

namespace Quillmere.Game.Tests.SceneUtils;

public sealed class FrameRateCounterTests
{
    [Theory]
    [InlineData(60, 0f)]
    [InlineData(30, 0f)]
    [InlineData(60, 1f)]
    [InlineData(144, 1f)]
    [InlineData(45, 1f)]
    public void It_starts_high_and_settles_on_the_true_rate(int framesPerSecond, float timeScale)
    {
        using var world = TestWorld.Create();
        var text = UiFactory.Text(UiFactory.Canvas(world), "FPS", "", UiPlace.Centre(new(200f, 60f)));
        // Rows with scale 0 expect the same readings as those with 1, so the counter must not
        // depend on scaled time.
        world.Time.TimeScale = timeScale;
        text.GameObject.AddComponent(new FPSCOUNTETR { fpsText = text });
        float dt = 1f / framesPerSecond;

        world.Tick(dt);
        Assert.Equal((framesPerSecond * 10).ToString(), text.Value);

        // After 41 frames the reading may be up to 2 too high but never too low.
        for (int i = 0; i < 40; i++) world.Tick(dt);
        Assert.InRange(int.Parse(text.Value), framesPerSecond, framesPerSecond + 2);

        for (int i = 0; i < 300; i++) world.Tick(dt);
        Assert.Equal(framesPerSecond.ToString(), text.Value);
    }
}
