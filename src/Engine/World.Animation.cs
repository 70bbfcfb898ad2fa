using Quillmere.Engine.Animation;

namespace Quillmere.Engine;

public sealed partial class World
{
    /// <summary>The animation system: animators, blending and IK.</summary>
    public AnimationSystem Animation => GetSystem<AnimationSystem>();
}
