using Quillmere.Engine.Audio;

namespace Quillmere.Engine;

public sealed partial class World
{
    /// <summary>The world's sound: playing voices and the master volume.</summary>
    public AudioSystem Sound => GetSystem<AudioSystem>();
}
