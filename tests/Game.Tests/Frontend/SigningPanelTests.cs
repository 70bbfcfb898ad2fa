/*
 * Walks two tagged bodies into a trigger box that carries a signmenu, and checks that only the one
 * tagged Player swaps the map and controls for the panel. The trigger is noticed while frames run,
 * so each arrival is followed by RunFrames before anything is checked. The way back is driven by
 * calling sign and then next directly on the menu.
 */
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Frontend;

public class SigningPanelTests
{
    [Fact]
    public void Walking_into_the_zone_swaps_the_controls_for_the_panel_and_next_brings_them_back()
    {
        using var world = TestWorld.Create();
        var map = UiFactory.Canvas(world, "MiniMap");
        var controls = UiFactory.Canvas(world, "Controls");
        // The menu is handed the stick alone, while the checks below read the canvas above it, so
        // the stick has to be a child of that canvas.
        var stick = new GameObject(world, "New_joystick", controls.Transform);
        var panel = new GameObject(world, "MenuCanvas");
        panel.SetActive(false);
        var signature = new GameObject(world, "Signature");
        signature.SetActive(false);
        var after = new GameObject(world, "NextGoal");
        after.SetActive(false);

        var zone = new GameObject(world, "SignZone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var menu = zone.AddComponent(new signmenu { MiniMap = map, joystick = stick, MenuCanvas = panel, signature = signature, nextObject = after });

        var stranger = new GameObject(world, "Stranger") { Tag = "AI" };
        stranger.AddComponent<CharacterController>();
        world.RunFrames(2);
        Assert.False(panel.ActiveSelf); // only the player opens it

        var player = new GameObject(world, "Player") { Tag = "Player" };
        player.AddComponent<CharacterController>();
        world.RunFrames(2);
        Assert.True(panel.ActiveSelf);
        Assert.False(map.Enabled);
        Assert.False(controls.Enabled);
        Assert.False(zone.ActiveSelf);

        // The zone that holds the menu is inactive by now, so both calls must work on a component
        // whose object no longer runs.
        menu.sign();
        Assert.True(signature.ActiveSelf);
        menu.next();
        Assert.False(panel.ActiveSelf);
        Assert.True(map.Enabled);
        Assert.True(controls.Enabled);
        Assert.True(after.ActiveSelf);
    }
}
