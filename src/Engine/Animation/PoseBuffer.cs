using System.Numerics;

namespace Quillmere.Engine.Animation;

/// <summary>
/// A pose over an animator's bound objects: per slot a local rotation and position, each with
/// a weight saying how much of it the pose really means (0 where nothing animated that slot).
/// </summary>
internal sealed class PoseBuffer(int slots, int curves)
{
    public readonly float[] Value = new float[curves];
    public readonly float[] ValueWeight = new float[curves];
    public readonly Quaternion[] Rotation = new Quaternion[slots];
    public readonly Vector3[] Position = new Vector3[slots];
    public readonly float[] RotationWeight = new float[slots];
    public readonly float[] PositionWeight = new float[slots];

    public int Count => Rotation.Length;

    public void Clear()
    {
        Array.Clear(RotationWeight);
        Array.Clear(PositionWeight);
        Array.Clear(ValueWeight);
    }

    public void CopyFrom(PoseBuffer other)
    {
        Array.Copy(other.Rotation, Rotation, Count);
        Array.Copy(other.Position, Position, Count);
        Array.Copy(other.RotationWeight, RotationWeight, Count);
        Array.Copy(other.PositionWeight, PositionWeight, Count);
        Array.Copy(other.Value, Value, Value.Length);
        Array.Copy(other.ValueWeight, ValueWeight, Value.Length);
    }

    /// <summary>Writes a clip's values at <paramref name="time"/> seconds; slots it animates get weight 1.</summary>
    public void Sample(AnimationClip clip, float time, int[] slotOfTrack, int[] slotOfCurve)
    {
        var curves = clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            Value[slotOfCurve[i]] = curves[i].Sample(time);
            ValueWeight[slotOfCurve[i]] = 1f;
        }
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            int s = slotOfTrack[i];
            if (s < 0) continue;
            var track = tracks[i];
            if (track.HasRotation)
            {
                Rotation[s] = track.SampleRotation(time);
                RotationWeight[s] = 1f;
            }
            if (track.HasPosition)
            {
                Position[s] = track.SamplePosition(time);
                PositionWeight[s] = 1f;
            }
        }
    }

    /// <summary>
    /// Mixes this pose towards <paramref name="other"/> by <paramref name="t"/> in place, as a weighted
    /// average: a slot only one side animates keeps that side's value with its share of the weight.
    /// </summary>
    public void MixTowards(PoseBuffer other, float t)
    {
        float keep = 1f - t;
        for (int s = 0; s < Count; s++)
        {
            float wa = RotationWeight[s] * keep, wb = other.RotationWeight[s] * t, w = wa + wb;
            if (wb > 0f) Rotation[s] = wa > 0f ? Blend.Nlerp(Rotation[s], other.Rotation[s], wb / w) : other.Rotation[s];
            RotationWeight[s] = w;

            wa = PositionWeight[s] * keep;
            wb = other.PositionWeight[s] * t;
            w = wa + wb;
            if (wb > 0f) Position[s] = wa > 0f ? Vector3.Lerp(Position[s], other.Position[s], wb / w) : other.Position[s];
            PositionWeight[s] = w;
        }
        for (int c = 0; c < Value.Length; c++)
        {
            float wa = ValueWeight[c] * keep, wb = other.ValueWeight[c] * t, w = wa + wb;
            if (wb > 0f) Value[c] = (Value[c] * wa + other.Value[c] * wb) / w;
            ValueWeight[c] = w;
        }
    }
}
