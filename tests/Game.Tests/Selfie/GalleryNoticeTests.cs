/*
 * Checks the notice that the selfie gallery shows while the visit has no shot yet, driving a whole
 * mission scene through its buttons. The one test runs twice, once with a data folder, whose
 * pictures folder the notice must name in full, and once without. It then takes a shot and opens
 * the gallery again, where the picture must have replaced the notice. The saver's settings and
 * SelfiDetaile.stopplayer are static, so setup and teardown put them back for the tests that
 * follow.
 */
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Platform;
using Quillmere.Selfie;

namespace Quillmere.Game.Tests.Selfie;

/// <summary>The gallery opened before any shot of this visit: what it tells, and that it goes once there is one.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class GalleryNoticeTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quillmere-notice-" + Guid.NewGuid().ToString("N"));

    public GalleryNoticeTests() => GallerySaverTests.ResetSaver();

    public void Dispose()
    {
        GallerySaverTests.ResetSaver();
        SelfiDetaile.stopplayer = false;
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_empty_gallery_says_where_earlier_selfies_are_kept_and_makes_way_for_the_first_shot(bool keepsPictures)
    {
        // The platform is configured in beforeLoad, so the scene already loads with the folder
        // chosen for this case; null stands for having nowhere to keep pictures.
        using var h = MissionHarness.Open(level: 2, beforeLoad: w => w.Platform().Configure(
            new ManualGameClock(new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Local)), keepsPictures ? _data : null,
            new GameFixture.RecordingLinks(), new GameFixture.RecordingClipboard(), showAds: false));
        h.StartMission();
        var phone = h.Player.GetComponent<TakeSelfie>()!;
        h.Press("UseMobile");
        h.Press("GalleryButton");

        var notice = phone.Gallery!.Transform.Find("EmptyGallery")!.GameObject;
        Assert.True(notice.ActiveInHierarchy);
        // Close sits whole on the bezel: inside the frame's rim and clear of the screen above it.
        var frame = phone.Gallery.GetComponent<UiRect>()!.ScreenRect;
        var close = h.Button("CloseGalleryButton").GetComponent<UiRect>()!.ScreenRect;
        var screen = notice.GetComponent<UiRect>()!.ScreenRect;
        float rim = phone.Gallery.GetComponent<Image>()!.OutlineWidth * close.Height / 74f;
        // Top and Bottom grow down the screen, so close.Top > screen.Bottom puts Close below the
        // notice. Of the four edges, only the bottom one must also clear the rim.
        Assert.True(close.Top > screen.Bottom && close.Bottom < frame.Bottom - rim && close.Left > frame.Left && close.Right < frame.Right,
            $"Close at {close} in the frame {frame} under the screen {screen}");
        Assert.Equal(TakeSelfie.NoShotsYet, notice.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        var intro = notice.Transform.Find("FolderIntro")!.GameObject.GetComponent<Text>()!;
        var folder = notice.Transform.Find("Folder")!.GameObject.GetComponent<Text>()!;
        h.World.RunFrames(1);
        if (keepsPictures)
        {
            Assert.Equal(TakeSelfie.EarlierShotsIntro, intro.Value);
            string path = Path.Combine(_data, AndroidBridge.PicturesFolderName);
            Assert.Equal([path], folder.Lines); // a long path shrinks, but is never cut
        }
        else Assert.Equal(("", ""), (intro.Value, folder.Value));

        // The notice found at the first opening is held on to, so the last asserts show that this
        // same object is hidden once a shot exists.
        h.Press("CloseGalleryButton");
        h.Press("SelfieModeButton");
        h.Press("TakeButton");
        h.Press("SelfieModeButton");
        h.Press("GalleryButton");
        Assert.False(notice.ActiveInHierarchy);
        Assert.Same(Assert.Single(phone.pics).texture, phone.ShownPicture);
    }
}
