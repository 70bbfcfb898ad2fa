/*
 * Builds one-track-per-hinge rotation clips, aimed at a transform by its path. The Hold and Swing
 * variants make a fresh clip per call, Turn picks the hinge axis and AddSwing writes the eased
 * keys. A Swing ends at the angle that a Hold with the same degrees keeps.
 */
using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Mathematics;

namespace Quillmere.Content.Characters;

/// <summary>Hinge motions for doors, gates and lids: held shut, or swung open and held there.</summary>
internal static class PropClips
{
    public static AnimationClip Hold(string name, string path, float degrees, bool pitch = false)
    {
        // A single key at 0 gives the same angle at any time, so the one-second length only sets
        // the loop's period.
        var clip = new AnimationClip(name, 1f, loop: true);
        clip.Track(path).AddRotation(0f, Turn(degrees, pitch));
        return clip;
    }

    /// <summary>Swings from shut to <paramref name="degrees"/>, slowing into the end, then holds open.</summary>
    public static AnimationClip Swing(string name, string path, float degrees, float seconds, bool pitch = false)
    {
        var clip = new AnimationClip(name, seconds, loop: false);
        AddSwing(clip.Track(path), degrees, seconds, pitch);
        return clip;
    }

    /// <summary>
    /// The left leaf gets the negated angle: 90 turns left to -90 and right to +90 about Y.
    /// </summary>
    public static AnimationClip HoldPair(string name, string left, string right, float degrees)
    {
        var clip = new AnimationClip(name, 1f, loop: true);
        clip.Track(left).AddRotation(0f, Turn(-degrees, false));
        clip.Track(right).AddRotation(0f, Turn(degrees, false));
        return clip;
    }

    public static AnimationClip SwingPair(string name, string left, string right, float degrees, float seconds)
    {
        var clip = new AnimationClip(name, seconds, loop: false);
        AddSwing(clip.Track(left), -degrees, seconds, false);
        AddSwing(clip.Track(right), degrees, seconds, false);
        return clip;
    }

    private static void AddSwing(TransformTrack track, float degrees, float seconds, bool pitch)
    {
        // Twelve steps write 13 keys, as the loop includes both ends: the first is shut at 0, the
        // last fully open at exactly the given seconds.
        const int steps = 12;
        for (int i = 0; i <= steps; i++)
        {
            float u = (float)i / steps;
            // At half time u is 0.5 and eased is 0.75, so a 90-degree door already stands at 67.5.
            float eased = 1f - (1f - u) * (1f - u); // fast start, gentle stop
            track.AddRotation(u * seconds, Turn(degrees * eased, pitch));
        }
    }

    private static Quaternion Turn(float degrees, bool pitch) => pitch ? Rotations.Euler(degrees, 0, 0) : Rotations.Euler(0, degrees, 0);
}
