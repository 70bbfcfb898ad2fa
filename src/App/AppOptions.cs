/*
 * Turns the command line into one immutable settings record, or into a message saying why it can't
 * be used. Parse starts from the property defaults, walks the arguments once from left to right
 * and replaces the record with a changed copy as it meets options, so a repeated option keeps its
 * last value. Options that need a word after them fetch it through a local function that moves the
 * shared loop index. A bad option ends the parse at once, while rules about combinations wait
 * until the loop is over, so they hold in whatever order the options came. Autoplay.Start and
 * Autoplay.Finish work downstream: Start reads the finished record to build the autopilot's plan.
 */
using System.Globalization;
using Quillmere.Autopilot;
using Quillmere.Boot;
using Quillmere.Engine.Rendering;

namespace Quillmere.App;

/// <summary>The command line, read into settings. <see cref="Parse"/> never throws: it reports a problem instead.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// The closing quotes set the margin, so the eight spaces before "Usage:" are dropped and the
    /// options print indented by two. The defaults named in the text (1280x720, 10000 events, every
    /// 10th frame, keyboard) are typed by hand and must be kept equal to the property initializers
    /// below.
    /// </summary>
    public const string Usage = """
        Usage: quillmere [options]
          --data-dir DIR       keep saves and screenshots in DIR
          --windowed WxH       open a window of W by H pixels (default 1280x720)
          --fullscreen         open borderless fullscreen (F11 toggles it while playing)
          --mute               start with the sound off
          --seed N             seed the game's random numbers with N
          --screenshot FILE    save the first settled frame to FILE (.png or .jpg) and quit
          --frames N           quit after N frames (with --screenshot: the frame to save)
          --input-script FILE  play timed pointer, key and text events from FILE (automated runs, replays)
          --record-input FILE  write the session's pointer, key and text input to FILE as an input script
          --monkey SEED        headless: play seeded random input over every screen from a fresh store
          --events N           with --monkey: how many input events to play (default 10000)
          --headless           run without a window: step the world and quit
          --no-ads             never show advertising panels
          --demo               show the engine demo scene instead of the game
          --cast               show every character cycling through every animation
          --widgets            show the interface widget gallery over the demo scene
          --mission N          start mission N (1-10, 0 = the first run with the tutorial) with a fresh store
          --autoplay [all]     let the autopilot play --mission N, or (all) the whole game from a fresh store
          --autoplay-trace     print what the autopilot sees and does
          --autoplay-retry     let each mission's first attempt run out of time, then press Restart and play it
          --autoplay-with DEV  the autopilot's device: keyboard (the default), gamepad or pointer; it plays with that alone
          --quality LEVEL      draw at graphics quality low, medium or high for this run (the settings keep theirs)
          --fps-cap N          show at most N frames a second for this run (0 = no cap; the settings keep theirs)
          --vsync on|off       wait for the display's refresh, or not, for this run
          --stats              print frame figures at exit and log them every 10 s
          --record DIR         save frames of the window as PNG files in DIR
          --every K            with --record: save every K-th frame (default 10)
          --write-icons DIR    write the game's icon as PNG files (quillmere-SIZE.png) into DIR and quit
          --version            print the game's version and quit
          --check-flat DIR     list the frames recorded in DIR that are one flat colour outside a fade, and quit
          --help               show this text
        """;

    public string? DataDir { get; init; }
    /// <summary>
    /// Width and Height are replaced together, and only after TryParseSize has accepted the whole
    /// size, so one never comes from the command line without the other.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    public int Seed { get; init; } = 1;
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Null means no --frames was given. Parse refuses 0 and negative numbers, so a count that
    /// comes from it is at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public string? InputScriptPath { get; init; }
    public string? RecordInputPath { get; init; }

    /// <summary>--monkey SEED: the seed of the random input played headless over the game.</summary>
    public int? MonkeySeed { get; init; }

    public long MonkeyEvents { get; init; } = 10_000;
    /// <summary>
    /// Two options turn this on: --headless itself and --monkey. No option turns it off again, so
    /// the checks at the end of Parse see it whichever came first.
    /// </summary>
    public bool Headless { get; init; }
    public bool NoAds { get; init; }
    public bool Demo { get; init; }
    public bool Cast { get; init; }
    public bool Widgets { get; init; }

    /// <summary>Mission to open directly (0 the tutorial's first run, 1–10 a mission), or null for the normal start.</summary>
    public int? Mission { get; init; }

    public bool Help { get; init; }

    /// <summary>--write-icons DIR: the folder to write the icon's PNG files into, then quit.</summary>
    public string? WriteIconsFolder { get; init; }

    /// <summary>--version: print the game's version and quit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>The autopilot plays: the chosen mission, or with <see cref="AutoplayAll"/> the whole game.</summary>
    public bool Autoplay { get; init; }

    /// <summary>--autoplay all: a fresh store, the first run as a new player, then missions 1–10.</summary>
    public bool AutoplayAll { get; init; }

    /// <summary>
    /// Autoplay.Start turns this into the plan's Trace: Console.WriteLine when set, null when not.
    /// </summary>
    public bool AutoplayTrace { get; init; }
    /// <summary>
    /// Becomes the plan's FailFirst in Autoplay.Start.
    /// </summary>
    public bool AutoplayRetry { get; init; }

    /// <summary>--autoplay-with: the one device the autopilot's hands use.</summary>
    public AutopilotDevice AutoplayWith { get; init; } = AutopilotDevice.Keyboard;

    /// <summary>--quality: the graphics quality for this run only, or null for the stored one.</summary>
    public GraphicsQuality? Quality { get; init; }

    /// <summary>--fps-cap: the frame-rate cap for this run (0 none), or null for the stored one.</summary>
    public int? FpsCap { get; init; }

    /// <summary>--vsync: on or off for this run, or null for the stored choice.</summary>
    public bool? VSync { get; init; }

    public bool Stats { get; init; }

    public string? RecordFolder { get; init; }
    /// <summary>
    /// From Parse this is 1 or more, since --every refuses anything lower.
    /// </summary>
    public int RecordEvery { get; init; } = 10;

    /// <summary>--check-flat DIR: a record folder whose flat frames are listed instead of running the game.</summary>
    public string? CheckFlatFolder { get; init; }

    /// <summary>The options, or the reason the command line cannot be used.</summary>
    public static (AppOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument and moves i onto it, so the loop doesn't read it again as an
            // option. At the end of the line, or before a word starting with "--", it returns null
            // and leaves i alone: "--data-dir --mute" reports a missing folder instead of using
            // "--mute" as one. A single dash is let through, so "--seed -5" gives -5. Call it once
            // per case, because a second call would take another word.
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (arg)
            {
                case "--data-dir":
                    if (Value() is not { } dir) return Missing(arg, "a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--windowed":
                    // The null test comes first, so TryParseSize is never handed a missing value.
                    // The out values w and h are used only below this line, where the parse has
                    // succeeded.
                    if (Value() is not { } size || !TryParseSize(size, out int w, out int h))
                        return (null, "--windowed needs a size such as 1280x720 (each side 320 to 8192).");
                    // Clearing Fullscreen lets the later of the two options win: "--fullscreen
                    // --windowed 800x600" opens a window. In the other order the run is fullscreen
                    // and the record still holds 800 by 600.
                    o = o with { Width = w, Height = h, Fullscreen = false };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--mute":
                    o = o with { Mute = true };
                    break;
                case "--seed":
                    // The invariant culture keeps the reading the same on every system language. A
                    // sign is allowed, and a number outside the int range, such as 3000000000,
                    // fails the parse and gives the message below.
                    if (Value() is not { } seedText || !int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return (null, "--seed needs a whole number.");
                    o = o with { Seed = seed };
                    break;
                case "--screenshot":
                    if (Value() is not { } file) return Missing(arg, "a file name");
                    o = o with { ScreenshotPath = file };
                    break;
                case "--frames":
                    if (Value() is not { } framesText || !int.TryParse(framesText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return (null, "--frames needs a positive whole number.");
                    o = o with { Frames = frames };
                    break;
                case "--input-script":
                    if (Value() is not { } script) return Missing(arg, "a file name");
                    o = o with { InputScriptPath = script };
                    break;
                case "--record-input":
                    if (Value() is not { } recordTo) return Missing(arg, "a file name");
                    o = o with { RecordInputPath = recordTo };
                    break;
                case "--monkey":
                    if (Value() is not { } monkeyText || !int.TryParse(monkeyText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int monkeySeed))
                        return (null, "--monkey needs a whole number as its seed.");
                    // Headless is set here so that the checks after the loop also refuse --monkey
                    // with --record or --screenshot, with no rule of their own.
                    o = o with { MonkeySeed = monkeySeed, Headless = true };
                    break;
                case "--events":
                    // Read as a long, so a run may have more events than an int can count:
                    // 3000000000 is accepted here.
                    if (Value() is not { } eventsText || !long.TryParse(eventsText, NumberStyles.Integer, CultureInfo.InvariantCulture, out long events) || events < 1)
                        return (null, "--events needs a positive whole number.");
                    o = o with { MonkeyEvents = events };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--no-ads":
                    o = o with { NoAds = true };
                    break;
                case "--demo":
                    o = o with { Demo = true };
                    break;
                case "--cast":
                    o = o with { Cast = true };
                    break;
                case "--widgets":
                    o = o with { Widgets = true };
                    break;
                case "--mission":
                    // 0 is a real choice, the tutorial's first run, so the rest of the code must
                    // test Mission against null and not against 0.
                    if (Value() is not { } missionText || !int.TryParse(missionText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mission)
                        || mission is < 0 or > 10)
                        return (null, "--mission needs a mission number from 0 (the tutorial) to 10.");
                    o = o with { Mission = mission };
                    break;
                case "--autoplay":
                    // Looks at the next word without Value(), because the word is optional and
                    // only the exact lower-case "all" belongs to this option. In "--autoplay
                    // --mission 3" nothing is skipped and --mission is read next; in "--autoplay
                    // fast" the word "fast" is left for the loop, which reports it as an unknown
                    // option.
                    bool all = i + 1 < args.Count && args[i + 1] == "all";
                    if (all) i++;
                    o = o with { Autoplay = true, AutoplayAll = all };
                    break;
                case "--autoplay-trace":
                    o = o with { AutoplayTrace = true };
                    break;
                case "--autoplay-retry":
                    o = o with { AutoplayRetry = true };
                    break;
                case "--autoplay-with":
                    // Enum.TryParse also accepts numbers: "0" would give the member with that
                    // value, and "99" would succeed without matching any member. IsDefined refuses
                    // the second kind and the digit test refuses both, so a device has to be given
                    // by name, in upper or lower case.
                    if (Value() is not { } deviceText || !Enum.TryParse(deviceText, ignoreCase: true, out AutopilotDevice device)
                        || !Enum.IsDefined(device) || deviceText.Any(char.IsDigit))
                        return (null, "--autoplay-with needs keyboard, gamepad or pointer.");
                    o = o with { AutoplayWith = device };
                    break;
                case "--quality":
                    // A missing word goes into the parser as null, and any null that comes back
                    // ends in the same message, so absent and unreadable values need no separate
                    // cases.
                    if (GraphicsQualitySetting.Parse(Value()) is not { } quality) return (null, "--quality needs low, medium or high.");
                    o = o with { Quality = quality };
                    break;
                case "--fps-cap":
                    // The pattern tests for null, not for zero, so a cap of 0 passes and is stored
                    // as "no cap", distinct from the null that leaves the stored setting in force.
                    if (FrameRateSetting.ParseCap(Value()) is not { } cap) return (null, "--fps-cap needs a whole number of frames a second from 0 (no cap) to 1000.");
                    o = o with { FpsCap = cap };
                    break;
                case "--vsync":
                    // "off" arrives as false, which is not null, and so is kept as a choice for
                    // this run.
                    if (FrameRateSetting.ParseSwitch(Value()) is not { } vsync) return (null, "--vsync needs on or off.");
                    o = o with { VSync = vsync };
                    break;
                case "--stats":
                    o = o with { Stats = true };
                    break;
                case "--record":
                    if (Value() is not { } folder) return Missing(arg, "a folder");
                    o = o with { RecordFolder = folder };
                    break;
                case "--every":
                    if (Value() is not { } everyText || !int.TryParse(everyText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int every) || every < 1)
                        return (null, "--every needs a positive whole number.");
                    o = o with { RecordEvery = every };
                    break;
                case "--write-icons":
                    if (Value() is not { } iconFolder) return Missing(arg, "a folder");
                    o = o with { WriteIconsFolder = iconFolder };
                    break;
                case "--version":
                    o = o with { ShowVersion = true };
                    break;
                case "--check-flat":
                    if (Value() is not { } recorded) return Missing(arg, "a folder");
                    o = o with { CheckFlatFolder = recorded };
                    break;
                case "--help" or "-h":
                    // The loop goes on after this, so a bad option later on the line still returns
                    // its error instead of the help flag.
                    o = o with { Help = true };
                    break;
                default:
                    return (null, $"Unknown option '{arg}'.");
            }
        }
        // These rules compare options with each other, so they run on the finished record; inside
        // the loop, "--autoplay --mission 3" would fail before its mission was read. The first
        // broken rule is the one reported. Mission 0 counts as given here.
        if (o.Autoplay && !o.AutoplayAll && o.Mission == null) return (null, "--autoplay needs --mission N, or 'all'.");
        if (o.AutoplayWith != AutopilotDevice.Keyboard && !o.Autoplay) return (null, "--autoplay-with chooses the autopilot's device; it needs --autoplay.");
        if (o.AutoplayAll && o.Mission != null) return (null, "--autoplay all plays every mission; leave out --mission.");
        // The monkey starts from the logo and supplies the input itself, so options that pick
        // another start, scene or source of input are refused.
        if (o.MonkeySeed != null && (o.Mission != null || o.Autoplay || o.InputScriptPath != null || o.Demo || o.Cast || o.Widgets))
            return (null, "--monkey plays the whole game from its logo; leave out --mission, --autoplay, --input-script, --demo, --cast and --widgets.");
        if (o.RecordInputPath != null && o.Autoplay) return (null, "--record-input records a player's input; the autopilot's runs are repeated with --autoplay itself.");
        if (o.Headless && o.RecordFolder != null) return (null, "--record saves the window's frames; it cannot be used with --headless.");
        if (o.Headless && o.ScreenshotPath != null) return (null, "--screenshot needs a window; it cannot be used with --headless.");
        // The one successful exit. Callers can rely on the pair holding either options or an
        // error, never both and never neither.
        return (o, null);
    }

    /// <summary>
    /// Missing("--record", "a folder") gives "--record needs a folder."
    /// </summary>
    private static (AppOptions?, string?) Missing(string option, string what) => (null, $"{option} needs {what}.");

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both outputs need a value before the chain below, which can stop before either number is
        // parsed: "1280" splits into one part and leaves both at 0.
        width = height = 0;
        var parts = text.Split('x', 'X');
        // NumberStyles.None allows digits only, so "-640x480" and "640 x 480" fail. The part count
        // is tested first, which keeps the indexing in bounds, and the limits last, since they
        // need both parsed numbers. After a false result the outputs may hold a half-read size and
        // must not be used.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 8192 && height is >= 240 and <= 8192;
    }
}
