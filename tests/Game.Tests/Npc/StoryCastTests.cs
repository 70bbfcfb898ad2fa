/*
 * Checks the people of the built mission scene: how they are put together, and how they move over
 * many simulated frames. The constructor stores the level, registers the scenes and loads the main
 * one, and the tests then reach the cast through the level manager's static instance. One test
 * reads components straight after loading, while the other two run the world frame by frame and
 * check positions after each step. Because process-wide state is involved, it is reset before the
 * world is created and again after it is disposed.
 */
using System.Numerics;
using Quillmere.Boot;
using Quillmere.Content.Mission;
using Quillmere.Engine;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Npc;

namespace Quillmere.Game.Tests.Npc;

/// <summary>The story's people in the real mission scene: the home, the town and the school, solid and walkable.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class StoryCastTests : IDisposable
{
    private readonly World _world;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with a freshly
    /// built scene.
    /// </summary>
    public StoryCastTests()
    {
        MissionHarness.ResetProcessState();
        _world = TestWorld.Create();
        // Stored before the scene loads, so that the level is already set when the mission is
        // built. Levels count from 0, so 1 is the second mission.
        _world.Settings.SetInt(SettingsKeys.Level, 1); // the second mission
        _world.Settings.SetInt(SettingsKeys.Tutorial, 2);
        // The menu and level selection are registered with no content, which keeps their names
        // known to the scene list without building them.
        _world.Scenes.Add(GameScenes.MainMenu, _ => []);
        _world.Scenes.Add(GameScenes.LevelSelection, _ => []);
        _world.Scenes.Add(GameScenes.MainScene, w => MainSceneBuilder.Build(w, MissionWorld.Build));
        _world.Scenes.LoadSceneNow(GameScenes.MainScene);
    }

    public void Dispose()
    {
        _world.Dispose();
        MissionHarness.ResetProcessState();
    }

    /// <summary>
    /// Looked up at each use rather than kept in a field, so it follows the manager of the scene
    /// this test has loaded.
    /// </summary>
    private static LevelManager Lm => LevelManager.instance!;

    [Fact]
    public void Every_story_person_walks_through_its_own_capsule_and_carries_its_hand_copies()
    {
        var people = Lm.people;
        foreach (var person in new[] { people.m_Friend, people.m_Mother, people.m_Son, people.m_MissJean, people.m_MrPetter,
                     people.m_MissRose, people.m_Timmy, people.m_Principal, people.m_Tim, people.m_Baby })
        {
            Assert.NotNull(person);
            Assert.NotNull(person.GetComponent<NavMeshAgent>());
            Assert.NotNull(person.GetComponent<HumanAIMovement>());
            var items = person.GetComponent<AIController>()!;
            // Compares whole sequences, so a missing, extra or reordered item fails as well as a
            // wrong name.
            Assert.Equal(Quillmere.Content.Characters.InHandItemsBuilder.Names, items.m_InHandItems.Select(i => i.Name));
            // The agent hands its moves to the first mover, which passes them to the capsule.
            Assert.IsType<Quillmere.Player.ThirdPersonMovement>(person.GetComponent<ICharacterMover>());
        }
        var granny = Lm.m_l6Specifics!.Transform.GetChild(Mission6Children.Granny).GameObject;
        Assert.Equal("Granny", granny.Name);
        Assert.NotNull(granny.GetComponent<HumanAIMovement>());
        // Reference equality: the behaviours object must hold the very same baby as the cast, not
        // a second one that looks alike.
        Assert.Same(people.m_Baby, Lm.lbehaviours.m_Baby);
    }

    [Fact]
    public void In_the_second_mission_Tina_follows_the_player_and_Miss_Jean_walks_her_classroom()
    {
        var tina = Lm.people.m_Friend!;
        var jean = Lm.people.m_MissJean!;
        // Gives the scene two frames to carry out its opening orders before the player's position
        // is read.
        _world.RunFrames(2);
        var player = Lm.m_Player!;
        // The set-up's follow order moved the player 2 m south, from the start place at z -8.
        Assert.Equal(-10f, player.Transform.Position.Z, 2);

        var jeanWalk = jean.GetComponent<HumanAIMovement>()!;
        // A set keeps only distinct destinations, so standing still with one target counts once
        // however many frames pass.
        var passed = new HashSet<Vector3>();
        // At 60 frames a second this is 1800 frames, or 30 seconds of walking.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            _world.RunFrames(1);
            passed.Add(jeanWalk.destin);
            // Checked after each frame, so a brief step outside fails too. The allowed area is 16
            // m along x and 14 m along z, edges excluded.
            var at = jean.Transform.Position;
            Assert.True(at.X is > 12f and < 28f && at.Z is > -348f and < -334f, $"Miss Jean left her classroom at {at}");
        }

        Assert.True(Vector3.Distance(tina.Transform.Position, player.Transform.Position) < 2.1f, $"Tina is at {tina.Transform.Position}, the player at {player.Transform.Position}");
        Assert.True(passed.Count >= 3, $"Miss Jean went to only {passed.Count} points");
        Assert.True(jean.GetComponent<NavMeshAgent>()!.Speed <= 2.4f); // the second mission's pace
    }
    [Fact]
    public void The_crowd_walks_the_pavements_and_only_strollers_carry_a_talk_zone()
    {
        // The crowd has no direct handle here, so it is found as the parent of the first patrol
        // route, and its children are taken as the people.
        var crowd = _world.FindObjectsOfType<PatrolRoute>(includeInactive: true).First().Transform.Parent!;
        var people = crowd.Children.Select(t => t.GameObject).ToList();
        var start = people.ToDictionary(p => p, p => p.Transform.Position);
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            _world.RunFrames(1);
            // The absolute value covers both sides of the road: x at 3.9 and at -3.9 both fail,
            // while 4.1 and -4.1 pass.
            foreach (var p in people)
                Assert.True(MathF.Abs(p.Transform.Position.X) > 4f, $"{p.Name} stepped onto the carriageway at {p.Transform.Position}");
        }

        foreach (var p in people)
        {
            // Measures the straight line from start to end, not the path walked, so someone who
            // circles back to within 3 m counts as having stayed.
            Assert.True(Vector3.Distance(start[p], p.Transform.Position) > 3f, $"{p.Name} stayed at {p.Transform.Position}");
            var zone = p.Transform.Find(CrowdBuilder.TalkZoneName);
            // A patrol route marks the walkers that must have no talk zone and must be playing the
            // walk animation. The others must move by HumanAIMovement and have a trigger sphere as
            // their zone.
            if (p.GetComponent<PatrolRoute>() != null)
            {
                Assert.Null(zone);
                var animator = p.GetComponentInChildren<Quillmere.Engine.Animation.Animator>(includeInactive: true)!;
                Assert.Equal("Walk", animator.GetCurrentAnimatorStateInfo(0).Name);
            }
            else
            {
                Assert.NotNull(p.GetComponent<HumanAIMovement>());
                Assert.True(zone!.GameObject.GetComponent<SphereCollider>()!.IsTrigger);
            }
        }
    }
}
