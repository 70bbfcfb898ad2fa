using Quillmere.Engine.Timing;

namespace Quillmere.Engine.Scenes;

/// <summary>A scene load under way in the background; timed sequences can yield it to wait for it.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal SceneLoadOperation(SceneDefinition definition) => Definition = definition;

    public SceneDefinition Definition { get; }

    /// <summary>Share of the scene built so far, 0–1; it only rises.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Raised once when the new scene has become active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
