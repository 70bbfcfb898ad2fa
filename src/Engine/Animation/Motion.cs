namespace Quillmere.Engine.Animation;

/// <summary>What a state plays: a clip, or a blend of clips driven by a parameter.</summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1, for the given parameter values.</summary>
    internal abstract float LengthFor(Animator animator);

    /// <summary>Whether the motion repeats when it reaches its end.</summary>
    public abstract bool Loop { get; }

    /// <summary>Every clip this motion may sample, so an animator can bind their tracks up front.</summary>
    internal abstract IEnumerable<AnimationClip> Clips();

    public override string ToString() => Name;
}
