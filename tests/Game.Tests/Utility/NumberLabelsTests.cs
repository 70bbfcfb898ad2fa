/*
 * Checks that NumberLabels.For joins the number and its suffix and returns the very same string
 * object when asked again, also for -11 and 31, one step outside the range given.
 */
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Utility;

public class NumberLabelsTests
{
    [Theory]
    [InlineData(0, "0 km/h")]
    [InlineData(-5, "-5 km/h")] // reversing
    [InlineData(30, "30 km/h")]
    [InlineData(31, "31 km/h")] // above the usual range: made when first shown, then kept
    [InlineData(-11, "-11 km/h")]
    public void Numbers_in_and_beyond_the_usual_range_read_right_and_are_kept(int value, string text)
    {
        var labels = new NumberLabels(" km/h", lowest: -10, highest: 30);
        Assert.Equal(text, labels.For(value));
        Assert.Same(labels.For(value), labels.For(value));
    }
}
