using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>
/// What every person in a world shares: the clips, the human controller, the outfit materials
/// and the basic body meshes. Made once per world on first use.
/// </summary>
public sealed class CharacterKit : EngineSystem
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    // Its own seeded numbers, so the idle starts do not shift what the world's random numbers pick.
    private readonly Random _idleStarts = new(IdleStartSeed);
    private const int IdleStartSeed = 7103;
    private HumanClips? _clips;
    private AnimatorController? _controller;

    public CharacterKit(World world) : base(world) { }

    public HumanClips Clips => _clips ??= new HumanClips();
    public AnimatorController HumanController => _controller ??= HumanAnimatorController.Build(Clips);
    public OutfitMaterials Outfits { get; } = new();

    /// <summary>Where the next person built starts in the standing loop (normalised time), so people standing together do not breathe in step.</summary>
    public float NextIdleStart() => (float)_idleStarts.NextDouble() * HumanClips.IdleBreaths;

    /// <summary>A mesh made once and shared (keyed by a description of its shape).</summary>
    public Mesh Mesh(string key, Func<Mesh> make)
    {
        if (!_meshes.TryGetValue(key, out var mesh)) _meshes[key] = mesh = make();
        return mesh;
    }
}
