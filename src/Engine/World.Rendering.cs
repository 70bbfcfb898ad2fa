using Quillmere.Engine.Rendering;

namespace Quillmere.Engine;

public sealed partial class World
{
    /// <summary>The world's renderer preparation: cameras, lights, renderers, environment.</summary>
    public RenderSystem Rendering => GetSystem<RenderSystem>();

    /// <summary>Adds every registered system that implements <typeparamref name="T"/> to <paramref name="into"/>, in system order.</summary>
    public void CollectSystems<T>(List<T> into) where T : class
    {
        foreach (var s in _systemOrder)
            if (s is T t) into.Add(t);
    }
}
