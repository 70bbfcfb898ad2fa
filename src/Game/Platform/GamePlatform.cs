using Quillmere.Engine;
using Quillmere.Engine.Hosting;

namespace Quillmere.Platform;

/// <summary>
/// The world's phone-service stand-ins: clock, analytics, Android bridge and house ads. The game's
/// start-up configures it; a world that never did (a test of one component) gets safe defaults:
/// the system clock, events kept in memory, links and the clipboard refused, ads drawn.
/// </summary>
public sealed class GamePlatform : EngineSystem
{
    public GamePlatform(World world) : base(world)
    {
        var refuse = new RefusingServices(world);
        Configure(new SystemGameClock(), null, refuse, refuse, showAds: true);
    }

    public IGameClock Clock { get; private set; } = null!;
    public AnalyticsEvents Analytics { get; private set; } = null!;
    public AndroidBridge Bridge { get; private set; } = null!;
    public HouseAds Ads { get; private set; } = null!;

    /// <summary>The data folder, or null when nothing is written to disk.</summary>
    public string? DataFolder { get; private set; }

    public void Configure(IGameClock clock, string? dataFolder, ILinkOpener opener, IClipboard clipboard, bool showAds, LinkRules? links = null)
    {
        Clock = clock;
        DataFolder = dataFolder;
        Analytics = new AnalyticsEvents(dataFolder, clock, World.Log);
        if (Analytics.FilePath != null) World.Log.Info($"Analytics events go to {Analytics.FilePath}.");
        Bridge = new AndroidBridge(World, opener, clipboard, dataFolder, links);
        Ads = new HouseAds(World, showAds);
    }

    /// <summary>Stands in for the opener and clipboard where none was given: says so and does nothing.</summary>
    private sealed class RefusingServices(World world) : ILinkOpener, IClipboard
    {
        public bool Open(string url)
        {
            world.Log.Info($"No link opener here; not opening '{url}'.");
            return false;
        }

        public bool SetText(string text) => false;
    }
}
