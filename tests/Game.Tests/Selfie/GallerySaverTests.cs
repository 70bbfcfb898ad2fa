/*
 * Tests GallerySaver on a bare world: how it names, sizes, encodes and stores selfies. TakeShot
 * adds a shot to the caller's list at once and, when a data folder is configured, leaves the file
 * to ShotWriter, so tests that look at the disk call Finish first. SavePictureToGallery is tested
 * on its own, with its file read back straight after the call. The counter, folder, format and
 * capture size are static, so they are reset before and after each test, and a unique temporary
 * folder keeps the files of one test from another.
 */
using System.Text;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Platform;
using Quillmere.Selfie;

namespace Quillmere.Game.Tests.Selfie;

/// <summary>The saver's names and counter are process-wide, so these tests share the level-state collection.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class GallerySaverTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "quillmere-gallery-" + Guid.NewGuid().ToString("N"));

    public GallerySaverTests() => ResetSaver();

    public void Dispose()
    {
        _world.Dispose();
        ResetSaver();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Puts the saver's static state back to known values. The other selfie test classes call it
    /// too, since a counter or format left over from one test would change the file names another
    /// one expects.
    /// </summary>
    internal static void ResetSaver()
    {
        GallerySaver.counter = 0;
        GallerySaver.folder = "";
        GallerySaver.format = Format.PNG;
        GallerySaver.captureWidth = 1920;
        GallerySaver.captureHeight = 1080;
        GallerySaver.renderTexture = null;
        GallerySaver.m_ajc = null;
    }

    private string Pictures => Path.Combine(_data, AndroidBridge.PicturesFolderName);

    /// <summary>
    /// Gives the world somewhere to save. Until a test calls this, TakeShot keeps its shots in the
    /// list only and writes no file.
    /// </summary>
    private void UseDataFolder()
    {
        var links = new GameFixture.RecordingLinks();
        _world.Platform().Configure(new ManualGameClock(new DateTime(2026, 12, 25, 12, 0, 0, DateTimeKind.Local)), _data, links, new GameFixture.RecordingClipboard(), showAds: false);
    }

    /// <summary>
    /// Builds what TakeShot needs. A null target makes a camera that draws to the screen, and the
    /// preview starts inactive so that a test can see the shot switch it on.
    /// </summary>
    private (Camera Camera, Image Preview) ShotCamera(RenderTexture? target)
    {
        var camera = new GameObject(_world, "SelfieCamera").AddComponent<Camera>();
        camera.TargetTexture = target;
        var canvas = UiFactory.Canvas(_world, "Canvas");
        var preview = UiFactory.Image(canvas.GetComponent<UiRect>()!, "LastShot", UiPlace.Fill());
        preview.GameObject.SetActive(false);
        return (camera, preview);
    }

    [Fact]
    public void Names_count_up_for_the_whole_run_whatever_list_the_shots_go_to()
    {
        var (camera, preview) = ShotCamera(new RenderTexture(960, 540));
        List<CapturedImage> first = [], second = [];
        GallerySaver.TakeShot(camera, preview, first);
        GallerySaver.TakeShot(camera, preview, second);

        Assert.Equal("/storage/sdcard0/Tamsolla/screen_1920x1080_0.png", first.Single().name);
        Assert.Equal("/storage/sdcard0/Tamsolla/screen_1920x1080_1.png", second.Single().name);
        // The two shots used numbers 0 and 1, so a direct call to uniqueFilename gets 2. The size
        // in the name comes from its arguments here, and the folder and extension from the static
        // fields.
        GallerySaver.folder = "Selfies/Party";
        GallerySaver.format = Format.JPG;
        Assert.Equal("Selfies/Party/screen_640x480_2.jpg", GallerySaver.uniqueFilename(640, 480));
    }

    /// <summary>
    /// The expected size is half the capture size, 1920 / 2 by 1080 / 2 = 960 x 540, whatever the
    /// size of the camera's target. The name and GallerySaver.rect keep the full 1920 x 1080.
    /// </summary>
    [Theory]
    [InlineData(960, 540)] // the live picture of the selfie camera
    [InlineData(320, 180)] // a smaller target is scaled up to the shot's size
    public void A_headless_shot_is_half_the_capture_size_shown_in_the_preview_and_kept(int targetWidth, int targetHeight)
    {
        var (camera, preview) = ShotCamera(new RenderTexture(targetWidth, targetHeight));
        var pics = new List<CapturedImage>();
        _world.RunFrames(1);

        GallerySaver.TakeShot(camera, preview, pics);

        var shot = Assert.Single(pics);
        Assert.Equal((960, 540), (shot.texture.Width, shot.texture.Height));
        Assert.Contains("1920x1080", shot.name);
        Assert.Equal(new System.Drawing.RectangleF(0, 0, 1920, 1080), GallerySaver.rect);
        Assert.True(preview.GameObject.ActiveSelf);
        Assert.Same(shot.texture, preview.Picture);
        Assert.Equal(255, shot.texture.Pixels[3]);
        Assert.Same(camera.TargetTexture, GallerySaver.renderTexture);

        // Each shot needs a texture of its own; with a shared one, a new shot would also change
        // the pictures already in the list.
        GallerySaver.TakeShot(camera, preview, pics);
        Assert.NotSame(pics[0].texture, pics[1].texture);
    }

    [Fact]
    public void A_camera_drawing_to_the_screen_is_left_on_the_screen()
    {
        var (camera, preview) = ShotCamera(null);
        var pics = new List<CapturedImage>();

        GallerySaver.TakeShot(camera, preview, pics);

        Assert.Null(camera.TargetTexture);
        Assert.Equal((960, 540), (pics.Single().texture.Width, pics.Single().texture.Height));
    }

    [Fact]
    public void Shots_are_saved_as_pictures_in_the_data_folder_only_when_there_is_one()
    {
        var (camera, preview) = ShotCamera(new RenderTexture(960, 540));
        var pics = new List<CapturedImage>();
        // This shot is not written, but it still uses number 0, which is why the only file saved
        // below ends in _1.
        GallerySaver.TakeShot(camera, preview, pics);
        Assert.False(Directory.Exists(Pictures));

        UseDataFolder();
        GallerySaver.format = Format.JPG;
        GallerySaver.TakeShot(camera, preview, pics);
        // The writer works off the frame, so without Finish the folder could be read before the
        // file is there.
        _world.GetSystem<ShotWriter>().Finish();

        var file = Assert.Single(Directory.GetFiles(Pictures));
        Assert.Equal("screen_1920x1080_1.jpg", Path.GetFileName(file));
        var saved = PictureCodec.Load(file);
        Assert.Equal((960, 540), (saved.Width, saved.Height));
    }

    /// <summary>
    /// Only the last segment of the asked name is kept, after a slash or a backslash. Characters
    /// such as a space, ?, &lt; and &gt; each become an underscore, so "party pic?&lt;1&gt;" turns
    /// into "party_pic__1_". The extension must match the bytes: PNG bytes asked for as selfie.jpg
    /// get .png added, while JPG bytes keep the name as it is. A name of dots alone falls back to
    /// screen.
    /// </summary>
    public static TheoryData<string, string, string> Names => new()
    {
        // asked for, what the bytes are, file written in the pictures folder
        { "/storage/sdcard0/Tamsolla/screen_1920x1080_0.png", "png", "screen_1920x1080_0.png" },
        { "selfie.jpg", "png", "selfie.jpg.png" },
        { "selfie.jpg", "jpg", "selfie.jpg" },
        { "selfie", "ppm", "selfie.ppm" },
        { "../../../etc/passwd", "png", "passwd.png" },
        { "..\\..\\party pic?<1>.png", "png", "party_pic__1_.png" },
        { "..", "png", "screen.png" },
        { "", "raw", "screen.png" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Saving_keeps_to_the_pictures_folder_with_a_safe_name(string asked, string kind, string expected)
    {
        UseDataFolder();
        var picture = new Picture(4, 2);
        var bytes = kind switch
        {
            "png" => GallerySaver.Encode(picture, Format.PNG),
            "jpg" => GallerySaver.Encode(picture, Format.JPG),
            "ppm" => GallerySaver.Encode(picture, Format.PPM),
            _ => GallerySaver.Encode(picture, Format.RAW),
        };

        string? path = GallerySaver.SavePictureToGallery(_world, bytes, asked);

        Assert.Equal(Path.Combine(Pictures, expected), path);
        Assert.Equal(bytes, File.ReadAllBytes(path!));
        // Searches the whole data folder, with directories filtered out, so a second copy written
        // outside the pictures folder would fail the test as well.
        Assert.Single(Directory.GetFileSystemEntries(_data, "*", SearchOption.AllDirectories), e => File.Exists(e));
    }

    [Fact]
    public void A_picture_saved_twice_under_one_name_keeps_the_first_and_takes_a_free_name()
    {
        UseDataFolder();
        var first = GallerySaver.Encode(new Picture(4, 4), Format.PNG);
        var firstPath = GallerySaver.SavePictureToGallery(_world, first, "shot.png");
        // A different picture size gives different bytes, so the comparisons below can tell which
        // picture each file holds.
        var second = GallerySaver.Encode(new Picture(8, 8), Format.PNG);

        var path = GallerySaver.SavePictureToGallery(_world, second, "shot.png");

        Assert.Equal(Path.Combine(Pictures, "shot-1.png"), path);
        Assert.Equal(first, File.ReadAllBytes(firstPath!));
        Assert.Equal(second, File.ReadAllBytes(path!));
        Assert.Equal(2, Directory.GetFiles(Pictures).Length);
    }

    [Fact]
    public void Shots_of_a_new_session_keep_every_earlier_shot_and_number_past_the_highest()
    {
        UseDataFolder();
        Directory.CreateDirectory(Pictures);
        // Ten shots of earlier sessions, 0 to 10 without 4, each with its own bytes.
        var earlier = Enumerable.Range(0, 11).Where(n => n != 4)
            .ToDictionary(n => Path.Combine(Pictures, $"screen_1920x1080_{n}.png"), n => Enumerable.Repeat((byte)n, 50 + n).ToArray());
        foreach (var (path, bytes) in earlier) File.WriteAllBytes(path, bytes);
        // A file that is not a shot must neither upset the search for the highest number nor be
        // removed.
        File.WriteAllBytes(Path.Combine(Pictures, "notes.txt"), [1]);
        var (camera, preview) = ShotCamera(new RenderTexture(960, 540));
        var pics = new List<CapturedImage>();

        GallerySaver.TakeShot(camera, preview, pics);
        GallerySaver.TakeShot(camera, preview, pics);
        _world.GetSystem<ShotWriter>().Finish();

        foreach (var (path, bytes) in earlier) Assert.Equal(bytes, File.ReadAllBytes(path));
        // The counter starts at 0 here, so 11 can only come from the files on disk. It also shows
        // that numbers are compared as numbers, since as text 9 would sort after 10, and that the
        // gap at 4 is not filled.
        Assert.Equal(["screen_1920x1080_11.png", "screen_1920x1080_12.png"], pics.Select(p => Path.GetFileName(p.name)));
        foreach (var name in new[] { "screen_1920x1080_11.png", "screen_1920x1080_12.png" })
            Assert.Equal((960, 540), (PictureCodec.Load(Path.Combine(Pictures, name)).Width, PictureCodec.Load(Path.Combine(Pictures, name)).Height));
        // Ten earlier shots, notes.txt and two new shots make 13.
        Assert.Equal(13, Directory.GetFiles(Pictures).Length); // no temporary file is left
    }

    [Fact]
    public void A_shot_written_off_the_frame_that_fails_is_told_in_the_toast_and_the_next_shot_takes_the_next_number()
    {
        UseDataFolder();
        var notices = SaveNotices.Install(_world, null);
        Directory.CreateDirectory(_data);
        File.WriteAllBytes(Pictures, [1]); // a file where the pictures folder should be
        var (camera, preview) = ShotCamera(new RenderTexture(960, 540));
        var pics = new List<CapturedImage>();
        var writer = _world.GetSystem<ShotWriter>();

        GallerySaver.TakeShot(camera, preview, pics);
        Assert.Single(pics); // kept in the list at once, whatever the disk says later
        Assert.Empty(notices.Told); // told on the game's thread, not from the worker
        // Finish waits for the failed write and also brings its message to the toast, so the
        // notice can be checked without running a frame.
        writer.Finish();
        Assert.Single(notices.Told, t => t.StartsWith("Your selfie could not be saved", StringComparison.Ordinal));

        File.Delete(Pictures);
        GallerySaver.TakeShot(camera, preview, pics);
        writer.Finish();
        Assert.Equal(0, writer.Writing);
        // The failed shot keeps number 0 in the list and the number is not used again, so the
        // first file on disk is number 1.
        Assert.Equal(["screen_1920x1080_1.png"], Directory.GetFiles(Pictures).Select(Path.GetFileName));
        Assert.Equal(["screen_1920x1080_0.png", "screen_1920x1080_1.png"], pics.Select(p => Path.GetFileName(p.name)));
    }

    [Fact]
    public void Raw_and_ppm_carry_the_rgb_bytes_without_alpha()
    {
        var picture = new Picture(2, 1);
        // Alpha 0 here and 255 in the next pixel show that alpha neither appears in the output nor
        // changes the colour bytes.
        picture.SetPixel(0, 0, Color.FromBytes(10, 20, 30, 0));
        picture.SetPixel(1, 0, Color.FromBytes(40, 50, 60, 255));

        Assert.Equal(new byte[] { 10, 20, 30, 40, 50, 60 }, GallerySaver.Encode(picture, Format.RAW));
        var ppm = GallerySaver.Encode(picture, Format.PPM);
        // The PPM header takes 11 bytes: 3 for "P6", 4 for "2 1" and 4 for "255", each with its
        // line break. The pixels start right after it, hence ppm[11..].
        Assert.Equal("P6\n2 1\n255\n", Encoding.ASCII.GetString(ppm, 0, 11));
        Assert.Equal(new byte[] { 10, 20, 30, 40, 50, 60 }, ppm[11..]);
        Assert.Equal((2, 1), (PictureCodec.Decode(GallerySaver.Encode(picture, Format.PNG)).Width, 1));
    }
}
