using System.Numerics;

namespace Quillmere.Engine.Animation;

/// <summary>
/// A keyframed motion of an object tree: tracks of local rotations and positions on named child
/// paths, a length, whether it loops, optional events, and optional root motion (how far the
/// whole object travels, in its own frame, since the clip began). It knows nothing of people, so
/// the same clips drive humanoid bones, door panels, gates and buttons.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private readonly List<FloatCurve> _curves = new();
    private readonly bool _loop;

    public AnimationClip(string name, float length, bool loop) : base(name)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a positive length.");
        Length = length;
        _loop = loop;
    }

    public float Length { get; }
    public override bool Loop => _loop;
    public IReadOnlyList<TransformTrack> Tracks => _tracks;
    public IReadOnlyList<AnimationEvent> Events => _events;
    public IReadOnlyList<FloatCurve> Curves => _curves;

    /// <summary>Displacement of the animated object since the clip began, keyed over time; null for none.</summary>
    public TransformTrack? RootMotion { get; private set; }

    /// <summary>The track of a path, made on first use.</summary>
    public TransformTrack Track(string path)
    {
        foreach (var t in _tracks)
            if (t.Path == path) return t;
        var made = new TransformTrack(path);
        _tracks.Add(made);
        return made;
    }

    /// <summary>The float curve of a name, made on first use with the value it reports at rest.</summary>
    public FloatCurve Curve(string name, float restValue = 0f)
    {
        foreach (var c in _curves)
            if (c.Name == name) return c;
        var made = new FloatCurve(name, restValue);
        _curves.Add(made);
        return made;
    }

    public AnimationClip AddEvent(float time, string name)
    {
        if (time < 0f || time > Length) throw new ArgumentOutOfRangeException(nameof(time), "An event must lie inside the clip.");
        _events.Add(new AnimationEvent(time, name));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Moves the object steadily along <paramref name="velocity"/> (its own frame, units per second).</summary>
    public AnimationClip SetRootVelocity(Vector3 velocity)
    {
        RootMotion = new TransformTrack("").AddPosition(0f, Vector3.Zero).AddPosition(Length, velocity * Length);
        return this;
    }

    /// <summary>Root displacement keyed by hand (a fall that slides forward, a step through a door).</summary>
    public TransformTrack SetRootMotion()
    {
        RootMotion = new TransformTrack("");
        return RootMotion;
    }

    /// <summary>Root displacement between two clip times, counting whole loops in between.</summary>
    internal Vector3 RootDelta(float fromTime, float toTime)
    {
        if (RootMotion == null || !RootMotion.HasPosition || toTime <= fromTime) return Vector3.Zero;
        if (!Loop) return RootMotion.SamplePosition(MathF.Min(toTime, Length)) - RootMotion.SamplePosition(MathF.Min(fromTime, Length));
        float startCycle = MathF.Floor(fromTime / Length), endCycle = MathF.Floor(toTime / Length);
        var whole = RootMotion.SamplePosition(Length) - RootMotion.SamplePosition(0f);
        var at0 = RootMotion.SamplePosition(fromTime - startCycle * Length);
        var at1 = RootMotion.SamplePosition(toTime - endCycle * Length);
        return at1 - at0 + whole * (endCycle - startCycle);
    }

    internal override float LengthFor(Animator animator) => Length;

    internal override IEnumerable<AnimationClip> Clips()
    {
        yield return this;
    }
}
