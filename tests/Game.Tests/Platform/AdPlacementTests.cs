using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Frontend;

namespace Quillmere.Game.Tests.Platform;

/// <summary>Banners keep out of the way: never over a window, never over the mission's instruction line, the "AD" tag never over their text.</summary>
[Collection(FrontendCollection.Name)]
public class AdPlacementTests
{
    [Fact]
    public void The_mission_banners_leave_the_instruction_line_and_the_windows_uncovered()
    {
        using var game = AdInputTests.MissionTwoAtItsStartWindow();
        Assert.True(game.Ads.TopBannerShown && game.Ads.BannerShown);
        game.World.UI.Refresh();

        var top = Rect(game, "Ad Top Banner");
        Assert.False(top.IntersectsWith(Rect(game, "InstructionLine")), $"the top banner {top} covers the instruction line");
        Assert.False(Rect(game, "AD", under: "Ad Top Banner").IntersectsWith(TextBounds(game, "Ad Top Banner")), "the AD tag covers the strip's text");

        // Where a banner and a window meet, the window is drawn on top.
        var banners = game.Object("Ad Banners").GetComponent<Canvas>()!;
        var windows = game.Get<Canvas>("Windows");
        Assert.True(banners.SortOrder < windows.SortOrder, "banners are drawn over the mission's windows");
    }

    private static System.Drawing.RectangleF Rect(GameFixture game, string name, string? under = null)
    {
        var obj = under == null ? game.Object(name) : game.Object(under).Transform.Find("Ad Tag/" + name)!.GameObject;
        return obj.GetComponent<UiRect>()!.ScreenRect;
    }

    /// <summary>Where the strip's line of text is actually drawn (its measured width, centred in its box).</summary>
    private static System.Drawing.RectangleF TextBounds(GameFixture game, string strip)
    {
        var text = game.Object(strip).Transform.Find("Line")!.GameObject.GetComponent<Text>()!;
        var box = text.Rect!.ScreenRect;
        float width = game.World.UI.TextMeasurer.Measure(text.Value, text.FontSize * text.Rect.PixelsPerUnit).X;
        return new System.Drawing.RectangleF(box.X + (box.Width - width) / 2f, box.Y, width, box.Height);
    }
}
