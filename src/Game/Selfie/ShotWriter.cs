using System.Collections.Concurrent;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Storage;

namespace Quillmere.Selfie;

/// <summary>
/// Encodes and writes the phone's shots on a worker, one after another in the order taken, so a selfie
/// costs the frame only its read-back: a PNG of a shot takes far longer than a frame. What became of
/// each shot is told on the game's thread at the end of a frame: logged, scanned into the gallery, and
/// a failure shown in the save toast.
/// </summary>
public sealed class ShotWriter : EngineSystem
{
    private readonly ConcurrentQueue<Outcome> _outcomes = new();
    private Task _last = Task.CompletedTask;
    private int _writing;

    public ShotWriter(World world) : base(world)
    {
    }

    /// <summary>Shots handed over whose writing has not ended yet.</summary>
    public int Writing => Volatile.Read(ref _writing);

    /// <summary>
    /// Writes a copy of <paramref name="picture"/> as <paramref name="format"/> into <paramref name="picturesFolder"/>
    /// under <paramref name="name"/> (a free variant of it when taken) once the shots before it are written.
    /// </summary>
    public void Save(Picture picture, Format format, string picturesFolder, string name)
    {
        // The shot is shown and kept by the game meanwhile; the worker reads its own copy.
        var copy = new Picture(picture.Width, picture.Height);
        picture.Pixels.CopyTo(copy.Pixels, 0);
        Interlocked.Increment(ref _writing);
        _last = _last.ContinueWith(_ => Write(copy, format, picturesFolder, name), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until every shot handed over is written, then tells what became of them (the end of a test, a quit).</summary>
    public void Finish()
    {
        _last.Wait();
        Tell(toPlayer: true);
    }

    protected override void EndOfFrame() => Tell(toPlayer: true);

    protected override void Shutdown()
    {
        _last.Wait();
        Tell(toPlayer: false);
    }

    private void Write(Picture picture, Format format, string picturesFolder, string name)
    {
        try
        {
            var bytes = GallerySaver.Encode(picture, format);
            _outcomes.Enqueue(new Outcome(name, GallerySaver.WriteNewPicture(picturesFolder, bytes, name), null));
        }
        catch (Exception e) when (DurableFiles.IsFileProblem(e))
        {
            _outcomes.Enqueue(new Outcome(name, null, e));
        }
        finally
        {
            Interlocked.Decrement(ref _writing);
        }
    }

    private void Tell(bool toPlayer)
    {
        while (_outcomes.TryDequeue(out var outcome))
        {
            if (outcome.Problem is { } problem)
            {
                World.Log.Warning($"The shot {outcome.Name} could not be saved to the gallery: {problem.Message}");
                if (toPlayer) Frontend.SaveNotices.TellWriteFailed(World, Frontend.SaveNoticeTexts.ShotNotSaved, problem);
                continue;
            }
            World.Log.Info("Saved to: " + outcome.Path);
            GallerySaver.AJC(World).MediaScanFile(outcome.Path!);
        }
    }

    private readonly record struct Outcome(string Name, string? Path, Exception? Problem);
}
