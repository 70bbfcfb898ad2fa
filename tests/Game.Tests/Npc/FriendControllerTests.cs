/*
 * Checks the one-metre limit of FriendController: a friend stands at the origin, its stopping
 * point lies straight ahead at the given distance, and after two frames the controller, its
 * walking flag and the animator's walk bool must all agree.
 */
using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Missions;
using Quillmere.Npc;

namespace Quillmere.Game.Tests.Npc;

[Collection(LevelStateCollection.Name)]
public class FriendControllerTests : IDisposable
{
    private readonly NpcFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // distance to the stopping point, still walking
    [InlineData(0.99f, false)]
    [InlineData(1.0f, true)]
    public void A_friend_stops_closer_than_a_metre_from_the_stopping_point(float distance, bool walking)
    {
        var friend = new GameObject(_f.World, "Friend");
        var animator = friend.AddComponent(new Animator { Controller = _f.HumanController });
        var controller = friend.AddComponent(new FriendController { m_StoppingPoint = _f.Marker(new Vector3(0f, 0f, distance)) });
        _f.World.RunFrames(2);

        Assert.Equal(distance, controller.RMDist);
        Assert.Equal(walking, controller.walking);
        // Arriving also disables the component: at 0.99 m it is switched off, at exactly 1 m it is
        // still enabled.
        Assert.Equal(walking, controller.Enabled);
        Assert.Equal(walking, animator.GetBool("walk"));
    }
}
