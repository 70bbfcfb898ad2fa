/*
 * Follows an image filler from empty to full at 60 frames a second. Adding or enabling the
 * component empties the image and starts the fill, which grows in proportion to elapsed time over
 * timefor seconds; startfilling drops to false once the image is full.
 */
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Support;
using Quillmere.SceneUtils;

namespace Quillmere.Game.Tests.SceneUtils;

public sealed class ImageFillerTests
{
    [Fact]
    public void It_fills_over_its_time_stops_when_full_and_restarts_from_empty_when_enabled_again()
    {
        using var world = TestWorld.Create();
        var canvas = UiFactory.Canvas(world);
        var image = UiFactory.Image(canvas, "Ring", UiPlace.Centre(new(100f, 100f)));
        image.FillMethod = FillMethod.Radial360;
        // A start value other than zero proves that adding the filler empties the image.
        image.FillAmount = 0.7f;
        var filler = image.GameObject.AddComponent(new ImageFiller { timefor = 2f });
        Assert.Equal(0f, image.FillAmount);

        // Sixty frames are one of the two seconds, hence half full.
        world.RunFrames(60);
        Assert.Equal(0.5f, image.FillAmount, 3);
        filler.Enabled = false;
        filler.Enabled = true;
        Assert.Equal(0f, image.FillAmount);
        Assert.True(filler.startfilling);

        // The full time is 120 frames. At 119 it must still be filling; two more step past the
        // end, leaving a frame for rounding.
        world.RunFrames(119);
        Assert.True(filler.startfilling);
        world.RunFrames(2);
        Assert.Equal(1f, image.FillAmount);
        Assert.False(filler.startfilling);

        // Once full it leaves the image alone.
        image.FillAmount = 0.3f;
        world.RunFrames(10);
        Assert.Equal(0.3f, image.FillAmount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_time_of_zero_or_less_fills_at_once(float timefor)
    {
        using var world = TestWorld.Create();
        var image = UiFactory.Image(UiFactory.Canvas(world), "Ring", UiPlace.Centre(new(100f, 100f)));
        var filler = image.GameObject.AddComponent(new ImageFiller { timefor = timefor });
        world.RunFrames(1);
        Assert.Equal(1f, image.FillAmount);
        Assert.False(filler.startfilling);
    }
}
