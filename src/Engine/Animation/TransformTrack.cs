using System.Numerics;

namespace Quillmere.Engine.Animation;

/// <summary>
/// Keyframes for one object below the animated object, named by its path ("Hips/Spine", or ""
/// for the animated object itself): local rotations and/or local positions, interpolated linearly
/// (rotations along the shorter arc). Keys must be added in time order.
/// </summary>
public sealed class TransformTrack
{
    private readonly List<float> _rotationTimes = new();
    private readonly List<Quaternion> _rotations = new();
    private readonly List<float> _positionTimes = new();
    private readonly List<Vector3> _positions = new();

    public TransformTrack(string path) => Path = path;

    public string Path { get; }
    public bool HasRotation => _rotations.Count > 0;
    public bool HasPosition => _positions.Count > 0;
    public IReadOnlyList<float> RotationTimes => _rotationTimes;
    public IReadOnlyList<float> PositionTimes => _positionTimes;

    public TransformTrack AddRotation(float time, Quaternion rotation)
    {
        CheckOrder(_rotationTimes, time);
        _rotationTimes.Add(time);
        _rotations.Add(Quaternion.Normalize(rotation));
        return this;
    }

    public TransformTrack AddPosition(float time, Vector3 position)
    {
        CheckOrder(_positionTimes, time);
        _positionTimes.Add(time);
        _positions.Add(position);
        return this;
    }

    public Quaternion SampleRotation(float time)
    {
        int i = Segment(_rotationTimes, time, out float t);
        if (t <= 0f) return _rotations[i];
        return Blend.Nlerp(_rotations[i], _rotations[i + 1], t);
    }

    public Vector3 SamplePosition(float time)
    {
        int i = Segment(_positionTimes, time, out float t);
        if (t <= 0f) return _positions[i];
        return Vector3.Lerp(_positions[i], _positions[i + 1], t);
    }

    /// <summary>The key before <paramref name="time"/> and how far towards the next one it lies.</summary>
    private static int Segment(List<float> times, float time, out float t)
    {
        int n = times.Count;
        t = 0f;
        if (n == 1 || time <= times[0]) return 0;
        if (time >= times[n - 1]) return n - 1;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        t = span > 0f ? (time - times[lo]) / span : 0f;
        return lo;
    }

    private static void CheckOrder(List<float> times, float time)
    {
        if (float.IsNaN(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "Key times must be zero or more.");
        if (times.Count > 0 && time < times[^1]) throw new ArgumentException("Keys must be added in time order.", nameof(time));
    }
}
