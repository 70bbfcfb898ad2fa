namespace Quillmere.Engine.Hosting;

/// <summary>
/// An engine service that runs at fixed points of every frame (physics, navigation, animation,
/// rendering preparation, the user interface). Systems run in ascending <see cref="Order"/>.
/// Frame order: input, <see cref="EarlyUpdate"/>, first frames, fixed steps (component FixedUpdate,
/// then <see cref="FixedStep"/>), Update, timed sequences, <see cref="AfterUpdate"/>, LateUpdate,
/// <see cref="BeforeRender"/>, end of frame (destructions, scene switch, <see cref="EndOfFrame"/>, settings flush).
/// </summary>
public abstract class EngineSystem
{
    protected EngineSystem(World world) => World = world;

    public World World { get; }

    public virtual int Order => 0;

    /// <summary>After input is read, before any component hook (pointer events go here).</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>One fixed step of <paramref name="dt"/> scaled seconds.</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>After Update and the timed sequences: animation and the IK pass.</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After LateUpdate: cameras and draw lists are made here.</summary>
    protected internal virtual void BeforeRender() { }

    /// <summary>After destructions and scene switches, last thing in the frame.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>The world is being disposed.</summary>
    protected internal virtual void Shutdown() { }
}
