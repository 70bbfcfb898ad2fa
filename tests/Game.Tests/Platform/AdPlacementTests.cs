using System.Drawing;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Platform;

namespace Quillmere.Game.Tests.Platform;

/// <summary>
/// Banners take the strip at the bottom centre and cover nothing the player reads or presses: no
/// control, line or panel of the mission's screen, no tutorial page, no speech bubble of the intro and
/// no window (title and card) — in a 4:3, a 16:9 and a full-HD window, with the bike's and car's
/// controls up as well.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class AdPlacementTests
{
    /// <summary>The canvases whose every drawn piece a banner must leave uncovered.</summary>
    private static readonly string[] Screens =
        ["maincanvus", "SingleJoystick", "BikeCanvas", "CarCanvas", "MinimapCanvas", "TalkCanvas", "CutSceneSkipCanvas", "Dialog_Canvus", "TutorialPanel"];

    /// <summary>Window sizes, each banner, at the interface's smallest and largest size.</summary>
    public static TheoryData<int, int, string, int> Sizes()
    {
        var data = new TheoryData<int, int, string, int>();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080) })
            foreach (var banner in new[] { "Ad Banner", "Ad Top Banner" })
                foreach (int percent in new[] { InterfaceSize.MinPercent, InterfaceSize.MaxPercent })
                    data.Add(w, h, banner, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_banner_covers_no_control_line_page_bubble_or_window(int width, int height, string banner, int interfacePercent)
    {
        using var h = MissionHarness.Started(2);
        InterfaceSize.Set(h.World, interfacePercent);
        var screen = (HeadlessGraphics)h.World.Graphics;
        (screen.Width, screen.Height) = (width, height);
        h.Gm.setInstructions("Time to lunch! Your Friends are waiting for you in Cafeteria. Go to Cafeteria.");
        h.Gm.m_StepLine!.Show("Hey bring us the food, We are hungry and waiting for you.");
        ShowEverything(h);
        var ads = h.World.Platform().Ads;
        if (banner == "Ad Banner") ads.ShowBanner();
        else ads.ShowTopBanner();
        h.World.RunFrames(2);
        h.World.UI.Refresh();

        var strip = Named(h, banner).ScreenRect;
        Assert.True(strip.Width > 100f && strip.Height >= 20f && strip.Bottom <= height && strip.Left >= 0f && strip.Right <= width,
            $"the banner {strip} is not whole on a {width}×{height} screen");
        int checkedPieces = 0;
        foreach (var (what, rect) in MustStayUncovered(h, width, height))
        {
            checkedPieces++;
            Assert.False(strip.IntersectsWith(rect), $"the banner {strip} covers {what} {rect} at {width}×{height}, {interfacePercent} %");
        }
        Assert.True(checkedPieces > 100, $"only {checkedPieces} pieces were looked at");

        // The "AD" tag sits left of the banner's words, never over them.
        var tag = Named(h, "Ad Tag", under: banner).ScreenRect;
        var words = Named(h, "Line", under: banner);
        Assert.False(tag.IntersectsWith(TextBounds(h, words)), "the AD tag covers the banner's words");
        Assert.True(words.GameObject.GetComponent<Text>()!.FontSize * words.PixelsPerUnit >= (height < 720 ? 10f : 12f), "the banner's words are too small to read");
    }

    [Fact]
    public void One_banner_shows_at_a_time_in_the_strip()
    {
        using var h = MissionHarness.Started(2);
        var ads = h.World.Platform().Ads;
        ads.ShowTopBanner();
        ads.ShowBanner();
        h.World.RunFrames(1);
        Assert.True(Named(h, "Ad Banner").GameObject.ActiveInHierarchy);
        Assert.False(Named(h, "Ad Top Banner").GameObject.ActiveInHierarchy, "two banners share the strip");
        ads.HideBanner();
        h.World.RunFrames(1);
        Assert.True(Named(h, "Ad Top Banner").GameObject.ActiveInHierarchy, "the top banner did not come back");
    }

    /// <summary>Every piece of the mission's screens, pages, bubbles and windows on show at once.</summary>
    private static void ShowEverything(MissionHarness h)
    {
        foreach (var rect in h.World.FindObjectsOfType<UiRect>(includeInactive: true))
        {
            string canvas = CanvasOf(rect);
            bool window = canvas == "Windows" && rect.Transform.Parent?.GameObject.GetComponent<Canvas>() != null;
            if (Screens.Contains(canvas) || window || rect.GameObject.GetComponent<Canvas>() is { } c && (Screens.Contains(c.Name) || c.Name == "Windows"))
                rect.GameObject.SetActive(true);
        }
    }

    private static IEnumerable<(string What, RectangleF Rect)> MustStayUncovered(MissionHarness h, int width, int height)
    {
        float screenArea = width * (float)height;
        foreach (var rect in h.World.FindObjectsOfType<UiRect>())
        {
            if (!rect.GameObject.ActiveInHierarchy || rect.GameObject.GetComponent<Canvas>() != null) continue;
            string canvas = CanvasOf(rect);
            var r = rect.ScreenRect;
            if (r.Width <= 0f || r.Height <= 0f) continue;
            bool drawn = rect.GameObject.GetComponent<Image>() != null || rect.GameObject.GetComponent<Text>() != null || rect.GameObject.GetComponent<Button>() != null;
            if (Screens.Contains(canvas) && drawn && r.Width * r.Height < 0.4f * screenArea) yield return ($"{rect.Name} on {canvas}", r);
            // A window's dimmed backdrop covers the screen; its card, title and buttons are what it shows.
            if (canvas == "Windows" && rect.Name is "Card" or "Title") yield return ($"{rect.Name} of {rect.Transform.Parent?.Parent?.Name}", r);
        }
    }

    private static UiRect Named(MissionHarness h, string name, string? under = null) =>
        h.World.FindObjectsOfType<UiRect>(includeInactive: true).Single(r => r.Name == name && (under == null || r.Transform.Parent?.Name == under));

    private static string CanvasOf(UiRect rect)
    {
        for (var t = rect.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return t.Name;
        return "";
    }

    /// <summary>Where a line of text is actually drawn (its measured width, centred in its box).</summary>
    private static RectangleF TextBounds(MissionHarness h, UiRect box)
    {
        var text = box.GameObject.GetComponent<Text>()!;
        var r = box.ScreenRect;
        float w = h.World.UI.TextMeasurer.Measure(text.Value, text.FontSize * box.PixelsPerUnit).X;
        return new RectangleF(r.X + (r.Width - w) / 2f, r.Y, w, r.Height);
    }
}
