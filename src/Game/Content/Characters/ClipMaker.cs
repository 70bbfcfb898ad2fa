using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Mathematics;

namespace Quillmere.Content.Characters;

/// <summary>
/// Turns postures into clips on the human rig: cycles sampled from a function of the phase, and
/// one-shot actions eased from key posture to key posture (smooth in and out of every key).
/// </summary>
public static class ClipMaker
{
    private const float SamplesPerSecond = 24f;

    /// <summary>A looping clip: <paramref name="at"/> gives the posture at each phase 0–1 (phase 1 must match 0).</summary>
    public static AnimationClip Cycle(string name, float length, Func<float, Pose> at)
    {
        int samples = Math.Max(8, (int)MathF.Ceiling(length * SamplesPerSecond));
        var poses = new List<(float, Pose)>();
        for (int i = 0; i <= samples; i++)
        {
            float phase = (float)i / samples;
            poses.Add((phase * length, at(i == samples ? 0f : phase)));
        }
        return Build(name, length, loop: true, poses);
    }

    /// <summary>A clip through key postures at the given times (seconds), eased between keys.</summary>
    public static AnimationClip Keys(string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        if (keys.Length == 0 || keys[0].Time != 0f) throw new ArgumentException("Keys must start at time 0.", nameof(keys));
        var poses = new List<(float, Pose)>();
        for (int k = 0; k < keys.Length; k++)
        {
            var (t0, p0) = keys[k];
            if (k == keys.Length - 1)
            {
                poses.Add((t0, p0));
                if (t0 < length) poses.Add((length, p0));
                break;
            }
            var (t1, p1) = keys[k + 1];
            int steps = Math.Max(2, (int)MathF.Ceiling((t1 - t0) * SamplesPerSecond));
            for (int s = 0; s < steps; s++)
            {
                float u = (float)s / steps;
                float eased = u * u * (3f - 2f * u);
                poses.Add((t0 + (t1 - t0) * u, Pose.Lerp(p0, p1, eased)));
            }
        }
        return Build(name, length, loop, poses);
    }

    /// <summary>A clip that holds one posture (still poses and the ends of one-shot actions).</summary>
    public static AnimationClip Hold(string name, float length, Pose pose) => Keys(name, length, true, (0f, pose));

    private static AnimationClip Build(string name, float length, bool loop, List<(float Time, Pose Pose)> poses)
    {
        var clip = new AnimationClip(name, length, loop);
        for (int b = 0; b < HumanSkeleton.BoneCount; b++)
        {
            var bone = (HumanBone)b;
            bool used = false;
            foreach (var (_, pose) in poses) used |= pose[bone] != null;
            if (!used) continue;
            var track = clip.Track(HumanRig.PathOf(bone));
            foreach (var (time, pose) in poses) track.AddRotation(Math.Min(time, length), Rotations.Euler(pose[bone] ?? Vector3.Zero));
        }
        bool moves = false;
        foreach (var (_, pose) in poses) moves |= pose.HipsOffset != Vector3.Zero;
        if (moves)
        {
            var hips = clip.Track(HumanRig.PathOf(HumanBone.Hips));
            var rest = HumanRig.RestOffset(HumanBone.Hips);
            foreach (var (time, pose) in poses) hips.AddPosition(Math.Min(time, length), rest + pose.HipsOffset);
        }
        return clip;
    }
}
