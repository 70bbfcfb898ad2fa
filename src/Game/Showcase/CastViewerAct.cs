using Quillmere.Engine.Animation;

namespace Quillmere.Showcase;

/// <summary>One step of the cast viewer's programme: what to do to every animator and how long to watch.</summary>
public sealed record CastViewerAct(string Name, float Seconds, Action<Animator> Begin, Action<Animator>? End = null);
