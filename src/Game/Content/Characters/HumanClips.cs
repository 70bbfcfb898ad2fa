using Quillmere.Engine.Animation;

namespace Quillmere.Content.Characters;

/// <summary>
/// Every motion our people have, keyed on the human rig. One set per world is enough: clips are
/// shared by every animator that plays them. Lengths matter to the game: grab and knock moves
/// last about as long as the idle loop, because game code times its waits by the state that is
/// current when it asks for the move.
/// </summary>
public sealed partial class HumanClips
{
    private readonly Dictionary<string, AnimationClip> _byName = new(StringComparer.Ordinal);

    public HumanClips()
    {
        BuildLocomotion();
        BuildActions();
        BuildRest();
        BuildGestures();
    }

    public IReadOnlyDictionary<string, AnimationClip> ByName => _byName;

    public AnimationClip this[string name] => _byName[name];

    private AnimationClip Add(AnimationClip clip)
    {
        _byName.Add(clip.Name, clip);
        return clip;
    }

    /// <summary>Relaxed standing: arms a little away from the body, elbows soft.</summary>
    public static Pose Standing() => new Pose()
        .Arms(pitch: 2f, outward: 6f, elbow: 10f)
        .Set(HumanBone.Spine, 0f).Set(HumanBone.Chest, -1f).Set(HumanBone.Head, 2f);

    private static float Sin(float phase, float shift = 0f) => MathF.Sin((phase + shift) * MathF.Tau);
    private static float Cos(float phase, float shift = 0f) => MathF.Cos((phase + shift) * MathF.Tau);
}
