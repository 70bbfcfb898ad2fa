using Quillmere.Managers;

namespace Quillmere.Game.Tests.Managers;

public class CountdownLabelsTests
{
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:00")]
    [InlineData(61, "1:01")]
    [InlineData(349, "5:49")]
    [InlineData(3600, "60:00")] // past any length made before: the table grows
    [InlineData(-4, "0:00")]
    public void Every_second_reads_as_the_countdown_shows_it_and_is_made_once(int seconds, string text)
    {
        Assert.Equal(text, CountdownLabels.For(seconds));
        Assert.Same(CountdownLabels.For(seconds), CountdownLabels.For(seconds));
        // The countdown's own formatting of minutes and seconds reads the same.
        if (seconds >= 0) Assert.Equal(text, LevelManager.CountdownText(seconds / 60, seconds % 60));
    }
}
