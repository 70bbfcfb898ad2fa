using Quillmere.Content.Sound;

namespace Quillmere.Game.Tests.Content.Sound;

/// <summary>Renders the whole library once for all the tests that only look at the clips.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibraryFixture()
    {
        Library = new SoundLibrary();
        Clips = Library.BuildAll();
    }

    public SoundLibrary Library { get; }

    public IReadOnlyDictionary<string, SampleBuffer> Clips { get; }
}
