using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Npc;

namespace Quillmere.Game.Tests.Npc;

/// <summary>
/// A flat, walkable 40 × 40 m floor (solid and baked), a level manager whose player stands far off,
/// and people made on demand: an agent, the movement, and optionally the shared human animator.
/// </summary>
public sealed class NpcFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public NpcFixture()
    {
        MissionHarness.ResetProcessState();
        World = TestWorld.Create();
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloorArea(Vector3.Zero, new Vector2(40f, 40f)));
        World.Navigation.Bake(input);
        var floor = new GameObject(World, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        Player = new GameObject(World, "Player") { Tag = "Player" };
        Player.Transform.Position = new Vector3(15f, 0f, 15f);
        Manager = new GameObject(World, "LevelManager").AddComponent(new LevelManager { m_Player = Player });
    }

    public World World { get; }
    public GameObject Player { get; }
    public LevelManager Manager { get; }

    public AnimatorController HumanController => World.GetSystem<CharacterKit>().HumanController;

    /// <summary>A person at <paramref name="at"/> facing +z; the components run from the next frame.</summary>
    public GameObject Person(Vector3 at, bool animated = true, Action<HumanAIMovement>? setUp = null)
    {
        var go = new GameObject(World, "Person") { Tag = "AI" };
        go.Transform.Position = at;
        if (animated) go.AddComponent(new Animator { Controller = HumanController });
        go.AddComponent<NavMeshAgent>();
        var walk = new HumanAIMovement();
        setUp?.Invoke(walk);
        go.AddComponent(walk);
        return go;
    }

    public GameObject Marker(Vector3 at)
    {
        var go = new GameObject(World, "Marker");
        go.Transform.Position = at;
        return go;
    }

    public void Seconds(float seconds) => World.RunFrames((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        World.Dispose();
        MissionHarness.ResetProcessState();
    }
}
