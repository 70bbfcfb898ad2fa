using Quillmere.Content.Ui;

namespace Quillmere.Game.Tests.Content.Ui;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(256)]
    public void The_icon_is_a_rounded_tile_with_the_quill_on_it_at_every_size(int size)
    {
        var icon = GameIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Rounded corners let the desktop show through; the middle is solid.
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).A);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 2).A, 2);
        // The quill's pale feather and its dark outline both survive the smallest size.
        int pale = 0, dark = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = icon.GetPixel(x, y);
                if (c.A < 0.9f) continue;
                float light = (c.R + c.G + c.B) / 3f;
                if (light > 0.93f) pale++;
                if (light < 0.25f) dark++;
            }
        Assert.True(pale >= size * size / 40, $"{pale} pale pixels");
        Assert.True(dark >= size * size / 60, $"{dark} dark pixels");
    }
}
