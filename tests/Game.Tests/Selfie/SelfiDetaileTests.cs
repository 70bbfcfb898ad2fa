/*
 * Tests SelfiDetaile without the mission scene, by moving a player body in and out of a person's
 * capsule. Build stores the level first and then creates the player, the selfie point, the prompt
 * and the spot, because the level decides whether the spot is a plain body or a trigger. PlayerAt
 * then moves the player along z and lets physics report the contact. The flag stopplayer is
 * static, so it is cleared again after each test.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Missions;
using Quillmere.Selfie;

namespace Quillmere.Game.Tests.Selfie;

/// <summary>A selfie spot on its own: a person with a capsule, a player body walking up to it.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class SelfiDetaileTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private GameObject _player = null!;
    private CapsuleCollider _capsule = null!;
    private SelfiDetaile _spot = null!;
    private GameObject _popup = null!;
    private Transform _point = null!;

    /// <summary>The selfie point: beside the player's place at the spot, inside the spot's reach.</summary>
    private static readonly Vector3 Beside = new(0.8f, 0f, -1.2f);

    public SelfiDetaileTests() => MissionHarness.ResetProcessState();

    public void Dispose()
    {
        _world.Dispose();
        // Disposing the world does not touch a static field; left set, the flag would carry over
        // into the next test.
        SelfiDetaile.stopplayer = false;
    }

    private void Build(int level)
    {
        _world.Settings.SetInt(SettingsKeys.Level, level);
        // Starts at 1 so that a test can see a spot outside the birthday mission set it to 0.
        _world.Settings.SetInt(SettingsKeys.Pp, 1);
        _player = new GameObject(_world, "Player") { Tag = "Player" };
        // Ten units back, well outside even the larger reach of 1.5, so nothing is triggered while
        // the scene is built.
        _player.Transform.Position = new Vector3(0f, 0f, -10f);
        var body = _player.AddComponent<CharacterController>();
        body.Center = new Vector3(0f, 0.82f, 0f);
        body.Height = 1.6f;
        body.Radius = 0.3f;
        _point = new GameObject(_world, "SelfiePoint").Transform;
        // The point lies about 1.44 from the person at the origin. Once the person is pinned
        // there, a player at z = -1.2 is only 0.8 away, so the pinning does not itself end the
        // contact.
        _point.Position = Beside;
        _popup = new GameObject(_world, "Popup");
        _popup.SetActive(false);
        var person = new GameObject(_world, "Tina") { Tag = "AI" };
        _capsule = person.AddComponent<CapsuleCollider>();
        // Radius is left out here, since the tests read it after the spot has started: 0.36 for a
        // plain body, 1.5 for a trigger.
        _capsule.Center = new Vector3(0f, 0.8f, 0f);
        _capsule.Height = 1.6f;
        _spot = person.AddComponent(new SelfiDetaile { selfipoint = [_point], SelfiPopOp = _popup });
        _world.RunFrames(2);
    }

    private void PlayerAt(float z)
    {
        _player.Transform.Position = new Vector3(0f, 0f, z);
        // Without the sync, physics could still be working with the old position during the two
        // frames.
        _world.Physics.SyncTransforms();
        _world.RunFrames(2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Outside_the_birthday_mission_the_spot_is_a_plain_body_that_never_reacts(int level)
    {
        Build(level);
        Assert.False(_capsule.IsTrigger);
        Assert.Equal(0.36f, _capsule.Radius);
        Assert.Equal(0, _world.Settings.GetInt(SettingsKeys.Pp));

        // A distance of 1 would be inside the mission reach of 1.5, so the silence comes from the
        // level and not from being too far away.
        PlayerAt(-1f);
        // Leaves time for a delayed reaction to show itself.
        _world.RunFrames(90);

        Assert.False(_spot.selfi || SelfiDetaile.stopplayer || _popup.ActiveSelf);
        Assert.Equal(Vector3.Zero, _spot.Transform.Position);
    }

    [Fact]
    public void In_the_birthday_mission_walking_up_pops_the_prompt_once_and_pins_the_person_while_the_player_stays()
    {
        Build(2);
        Assert.True(_capsule.IsTrigger);
        Assert.Equal(1.5f, _capsule.Radius);

        PlayerAt(-1.2f);
        Assert.True(_spot.selfi && SelfiDetaile.stopplayer && _popup.ActiveSelf);
        Assert.Equal(1, _world.Settings.GetInt(SettingsKeys.Pp));
        // Pinned at once, and every frame while the player stays.
        Assert.Equal(Beside, _spot.Transform.Position);
        // Moving the point shows that the person follows it frame by frame. The new place is about
        // 1.02 from the player, still within reach.
        var shifted = Beside + new Vector3(0.2f, 0f, 0.2f);
        _point.Position = shifted;
        _world.RunFrames(1);
        Assert.Equal(shifted, _spot.Transform.Position);
        // The prompt goes away by itself after a while, although the player has not moved.
        _world.RunFrames(190);
        Assert.False(_popup.ActiveSelf);

        PlayerAt(-10f);
        Assert.False(_spot.selfi);
        // The point moves back after the player has left; the person staying at the shifted place
        // proves that the pinning has stopped.
        _point.Position = Beside;
        _world.RunFrames(2);
        Assert.Equal(shifted, _spot.Transform.Position);

        // The second visit sets selfi again but leaves the prompt hidden, so the prompt is tied to
        // the first visit only.
        PlayerAt(-1.2f);
        Assert.False(_popup.ActiveSelf);
        Assert.True(_spot.selfi);
    }

    [Fact]
    public void The_person_is_released_when_the_story_clears_the_shared_flag()
    {
        Build(2);
        PlayerAt(-1.2f);
        _world.RunFrames(65);
        SelfiDetaile.stopplayer = false;
        // The player is still in reach, so only the cleared flag can explain why the person does
        // not follow the point one unit along x.
        _point.Position = Beside + Vector3.UnitX;
        _world.RunFrames(2);
        Assert.Equal(Beside, _spot.Transform.Position);
    }
}
