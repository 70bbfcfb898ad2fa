/*
 * Plays one seeded monkey run of 30,000 events in process and checks its report from several
 * sides. ShortRun plays the session on first use and keeps the report in a static field, so the
 * fact and every row of the Screens theory read the same run. The fact looks for exceptions, error
 * lines and a quit request, while the theory asks whether each listed window was reached.
 */
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Monkey;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Monkey;

[Collection(FrontendCollection.Name)]
public class MonkeyTests(ITestOutputHelper output)
{
    /// <summary>The screens and windows a short run must reach from a fresh store, from the logo to the first mission's windows.</summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "MainMenu", "VideoLogo" },
        { "MainMenu", "FrontCanvas/PrivacyPolicy" },
        { "MainMenu", "NameCanvas/Name Panel" },
        { "MainMenu", "MainCanvus/Menu Buttons" },
        { "MainMenu", "MainCanvus/settingscreen" },
        { "MainMenu", "exitscreen/Dim" },
        { "CharacterSelection", "Main/Main Panel" },
        { "CrazyLevelScene", "Level Canvas/Missions" },
        { "Loading", "Loading Canvas" },
        { "MainScene mission 1", "Windows/StartWindow" },
        { "MainScene mission 1", "Windows/PauseWindow" },
        { "MainScene mission 1", "TutorialPanel/TutorialPage1" },
        { "MainScene mission 1", "Windows/InstructionsPanel" },
    };

    /// <summary>
    /// Static because xUnit creates a new test class instance for each case; an instance field
    /// would replay the whole session for each row.
    /// </summary>
    private static MonkeyReport? _shortRun;

    private MonkeyReport ShortRun()
    {
        if (_shortRun != null) return _shortRun;
        // Level state is static and outlives a world, so it is reset before the run to keep
        // earlier tests from changing what the seed leads to.
        LevelStateCollection.ResetLevelState();
        var hands = new ScriptedInput();
        using var world = new World(new WorldOptions { Input = hands, Seed = 1, Log = new Log() });
        var desktop = new NoDesktop(world.Log);
        var monkey = MonkeySession.Start(world, hands, seed: 1, events: 30_000, new Quillmere.Boot.GameOptions { LinkOpener = desktop, Clipboard = desktop });
        // Assigned only when the run returns, so a run that throws is not kept and the next test
        // tries again.
        _shortRun = MonkeySession.Run(world, monkey);
        output.WriteLine(_shortRun.ToString());
        return _shortRun;
    }

    [Fact]
    public void A_short_seeded_run_plays_every_event_without_an_exception_an_error_or_quitting()
    {
        var report = ShortRun();
        Assert.Equal(30_000, report.Events);
        Assert.False(report.QuitRequested);
        Assert.Empty(report.Exceptions);
        Assert.Equal(0, report.ErrorLines);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_short_seeded_run_reaches_every_screen_from_the_logo_to_the_first_missions_windows(string screen, string window)
    {
        var report = ShortRun();
        // The whole report goes into the message, so a missing window can be read against what the
        // run did reach.
        Assert.True(report.ReachedWindow(screen, window), $"Not reached: {screen} {window}\n{report}");
    }
}
