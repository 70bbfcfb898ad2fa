using Quillmere.Audio;
using Quillmere.Managers;

namespace Quillmere.Game.Tests.Audio;

/// <summary>The sound managers keep static instances: their tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundManagersCollection
{
    public const string Name = "SoundManagers";

    public static void Reset()
    {
        AudioManager.instance = null;
        SoundManager.instance = null;
    }
}
