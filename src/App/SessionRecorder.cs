using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;

namespace Quillmere.App;

/// <summary><c>--record-input FILE</c>: the session's input written to FILE as an input script while it plays.</summary>
public sealed class SessionRecorder : IDisposable
{
    private readonly StreamWriter _file;
    private readonly string _heading;
    private InputRecorder? _recorder;

    private SessionRecorder(StreamWriter file, string heading)
    {
        _file = file;
        _heading = heading;
    }

    /// <summary>The recorder the options ask for, or null (also when the file cannot be written, which is said on the console).</summary>
    public static SessionRecorder? Open(AppOptions options)
    {
        if (options.RecordInputPath is not { } path) return null;
        try
        {
            var file = new StreamWriter(path, append: false);
            string replay = $"replay: --headless --input-script {Path.GetFileName(path)} --seed {options.Seed}{(options.NoAds ? " --no-ads" : "")}";
            string made = options.MonkeySeed is { } seed ? $"Quillmere input, played by --monkey {seed} --events {options.MonkeyEvents} --seed {options.Seed}" : "Quillmere input, recorded from the window";
            return new SessionRecorder(file, made + "\n" + replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot record the input to {path}: {e.Message}");
            return null;
        }
    }

    public IInputBackend Wrap(IInputBackend inner) => _recorder = new InputRecorder(inner, _file, _heading);

    public void Dispose()
    {
        _recorder?.Dispose();
        _file.Dispose();
    }
}
