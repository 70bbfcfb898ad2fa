/*
 * Checks the trolley that offers a hook and collects items, the shovel that clears ice, and the
 * mover that walks a model to a target. The tests share a rig that supplies the world, a character
 * with its controller and hook, and a way to let seconds pass. They place objects by hand, run
 * frames so that trigger zones can report contact, and then check the effects on the hook, the
 * cart or the counters. The timed tests look just before and just after the expected moment.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Missions;
using Quillmere.Managers;
using Quillmere.Player;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Player;

[Collection(LevelStateCollection.Name)]
public class TrolleyAndToolsTests : IDisposable
{
    private readonly ItemJobRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The trigger zone reaches 1.5 m from the trolley in x and z, and from 0 to 2 m in height. The
    /// hook button starts hidden, so finding it active later shows that the trolley offered it.
    /// </summary>
    private (TrollyController Trolley, GameObject Cart) Trolley(Vector3 at)
    {
        var trolley = new GameObject(_rig.World, "Trolley");
        trolley.Transform.Position = at;
        var zone = trolley.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(3f, 2f, 3f);
        zone.Center = new Vector3(0f, 1f, 0f);
        var cart = new GameObject(_rig.World, "CartItems", trolley.Transform);
        var controller = trolley.AddComponent(new TrollyController { playerTags = ["Player"], m_Items = cart.Transform });
        _rig.Hook.m_HookButton = new GameObject(_rig.World, "HookButton");
        _rig.Hook.m_HookButton.SetActive(false);
        return (controller, cart);
    }

    private void Teleport(Vector3 to)
    {
        LevelManager.PlaceAt(_rig.Character, to, Quaternion.Identity);
        // Contact with a trigger zone is noticed while frames run, so a check straight after the
        // move would come too early.
        _rig.World.RunFrames(3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Walking_into_the_trolley_offers_the_hook_unless_an_item_is_held(bool holding, bool offered)
    {
        var (trolley, _) = Trolley(new Vector3(10f, 0f, 0f));
        _rig.Controller.b_PickedUp = holding;
        // Half a metre from the centre is well inside the zone; the later move to x -10 is far
        // outside and must hide the button again.
        Teleport(new Vector3(10f, 0f, 0.5f));
        Assert.Equal(offered, _rig.Hook.m_HookButton!.ActiveSelf);
        Assert.Equal(offered ? trolley.GameObject : null, _rig.Hook.m_Item);
        Teleport(new Vector3(-10f, 0f, 0f));
        Assert.False(_rig.Hook.m_HookButton.ActiveSelf);
    }

    [Fact]
    public void Three_dropped_items_leave_three_still_copies_in_the_cart_where_they_came_to_rest()
    {
        var (trolley, cart) = Trolley(new Vector3(5f, 0f, 5f));
        var dropped = Enumerable.Range(0, 3).Select(i =>
        {
            var item = new GameObject(_rig.World, "Goods" + i);
            item.Transform.Position = new Vector3(5f + 0.1f * i, 0.7f, 5f);
            item.AddComponent<BoxCollider>();
            item.AddComponent<Rigidbody>();
            return item;
        }).ToList();
        _rig.World.RunFrames(1);
        // Positions are read after a physics frame and before the items are placed, because the
        // copies must appear where the goods lay at that moment, not where they were created.
        var rest = dropped.Select(d => d.Transform.Position).ToList();
        foreach (var item in dropped) trolley.PlaceItem(item);
        _rig.World.RunFrames(2);

        Assert.Equal(3, trolley.CartItems.Count);
        Assert.All(dropped, d => Assert.False(d.ActiveSelf));
        for (int i = 0; i < 3; i++)
        {
            var copy = trolley.CartItems[i];
            Assert.Same(cart.Transform, copy.Parent);
            Assert.Equal("Goods" + i, copy.Name);
            Assert.True(copy.GameObject.ActiveSelf);
            // Without a Rigidbody the copy is not moved by physics and stays put in the cart,
            // while the item it came from is only deactivated.
            Assert.Null(copy.GameObject.GetComponent<Rigidbody>());
            Assert.True(Vector3.Distance(rest[i], copy.Position) < 1e-3f);
        }
    }

    [Fact]
    public void The_digs_strike_clears_an_ice_block_and_counts_it_once()
    {
        var shovelObject = new GameObject(_rig.World, "Shovel", _rig.Character.Transform);
        var blade = shovelObject.AddComponent<BoxCollider>();
        blade.IsTrigger = true;
        blade.Size = new Vector3(1f);
        blade.Center = new Vector3(0f, 0.5f, 0.6f);
        shovelObject.AddComponent<Rigidbody>().IsKinematic = true;
        var snow = new GameObject(_rig.World, "Snow");
        snow.SetActive(false);
        var shovel = shovelObject.AddComponent(new Shovel { particles = snow });
        var button = new GameObject(_rig.World, "ShovelButton");
        _rig.Controller.m_UseShovelButton = button;
        var ice = new GameObject(_rig.World, "IceBlock") { Tag = Shovel.IceTag };
        // The block has the same offset as the blade's centre, so the two overlap while the
        // character stands at the origin. The frames below let the shovel find it.
        ice.Transform.Position = new Vector3(0f, 0.5f, 0.6f);
        ice.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        _rig.World.RunFrames(3);
        Assert.Same(ice, shovel.ice);

        _rig.Controller.UseShovel();
        Assert.True(_rig.Controller.b_useShovel);
        Assert.False(button.ActiveSelf);
        // The strike is bracketed: at 0.7 s the block still stands, at 0.9 s it is gone and
        // counted. The button, hidden during the dig, is back by then too.
        _rig.Seconds(0.7f);
        Assert.True(ice.ActiveSelf);
        _rig.Seconds(0.2f); // the dig's strike at 0.8 s
        // The counter is read through the type, so a result of 1 relies on it being 0 when the
        // test begins.
        Assert.Equal(1, LevelObjectsController.mHits);
        Assert.False(ice.ActiveSelf);
        Assert.True(snow.ActiveSelf);
        Assert.True(button.ActiveSelf);
        Assert.False(_rig.Controller.b_useShovel);
        // This brings the total to 1.25 s, by which time the snow effect has ended.
        _rig.Seconds(0.35f);
        Assert.False(snow.ActiveSelf);

        // Setting the flag directly stands for a strike without a new dig. The flag must be used
        // up within a frame, yet the cleared block must not raise the count to 2.
        _rig.Controller.workWithShovel = true; // a second strike on the same block
        _rig.World.RunFrames(1);
        Assert.Equal(1, LevelObjectsController.mHits);
        Assert.False(_rig.Controller.workWithShovel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_selected_characters_model_walks_to_the_target_at_three_metres_a_second(int selected)
    {
        // The selection is static, so it is set before the mover is added and picks which entry of
        // Model walks.
        gameplay.count = selected;
        var target = new GameObject(_rig.World, "Target");
        target.Transform.Position = new Vector3(0f, 0f, 4.5f);
        var models = new[] { new GameObject(_rig.World, "Girl"), new GameObject(_rig.World, "Boy") };
        new GameObject(_rig.World, "Mover").AddComponent(new MoveTO { Target = target, Model = models });
        _rig.Seconds(1f);
        // One second at 3 m/s gives z 3, with 0.1 m of slack for frame steps. The other model must
        // not have moved at all.
        Assert.InRange(models[selected].Transform.Position.Z, 2.9f, 3.1f);
        Assert.Equal(Vector3.Zero, models[1 - selected].Transform.Position);
        _rig.Seconds(1f);
        // The 4.5 m take 1.5 s, so at 2 s the model has arrived; exact equality also rules out
        // overshooting or stopping short.
        Assert.Equal(target.Transform.Position, models[selected].Transform.Position);
    }
}
