/*
 * Checks how a world finds objects by name, tag and component type. Searches skip objects that are
 * off themselves or through a parent unless inactive ones are asked for, and destroyed objects
 * drop out after the next frame. The second test sets the tag search that fills a caller's list
 * against the one that returns its result, while objects change their tag, state and number.
 */
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Objects;

public class FindTests
{
    private sealed class Marker : Component;

    [Fact]
    public void Finding_by_name_tag_and_type_sees_active_objects_unless_asked_for_inactive_ones()
    {
        using var world = TestWorld.Create();
        var player = new GameObject(world, "Tina") { Tag = "Player" };
        var hidden = new GameObject(world, "Hidden") { Tag = "AI" };
        // Its own active flag stays on; it is hidden only because its parent is switched off
        // later.
        var hiddenChild = new GameObject(world, "HiddenChild", hidden.Transform) { Tag = "AI" };
        var ai = new GameObject(world, "Friend") { Tag = "AI" };
        var kept = new GameObject(world, "Music") { Tag = "AI" };
        // Objects kept across scene loads must still be found, here listed after those of the
        // scene.
        world.Scenes.KeepAcrossLoads(kept);
        var playerMark = player.AddComponent<Marker>();
        var hiddenMark = hiddenChild.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Same(player, world.Find("Tina"));
        Assert.Null(world.Find("Hidden"));
        Assert.Null(world.Find("HiddenChild"));
        Assert.Same(player, world.FindWithTag("Player"));
        Assert.Equal(new[] { ai, kept }, world.FindGameObjectsWithTag("AI"));
        Assert.Same(playerMark, world.FindObjectOfType<Marker>());
        Assert.Equal(new[] { playerMark }, world.FindObjectsOfType<Marker>());
        Assert.Equal(new[] { playerMark, hiddenMark }, world.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Equal(new[] { hiddenMark }, hidden.GetComponentsInChildren<Marker>(includeInactive: true));
        // The search downwards skips the inactive child by default, while the search upwards from
        // that child two lines on does return its own marker.
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.Same(playerMark, player.GetComponentInParent<Marker>());
        Assert.Same(hiddenMark, hiddenChild.GetComponentInParent<Marker>());

        world.Destroy(player);
        world.RunFrames(1);
        Assert.Null(world.Find("Tina"));
        // The hidden marker still exists but is inactive, so the default search returns null.
        Assert.Null(world.FindObjectOfType<Marker>());
    }

    [Fact]
    public void The_kept_tag_lists_find_what_a_walk_of_the_world_finds_as_objects_are_retagged_shown_copied_and_destroyed()
    {
        using var world = TestWorld.Create();
        var found = new List<GameObject>();
        // Compares both searches sorted by name, since their order may differ. The shared list is
        // overwritten on each call, so later checks on it see the last tag asked for.
        void Same(string tag)
        {
            world.FindGameObjectsWithTag(tag, found);
            Assert.Equal(world.FindGameObjectsWithTag(tag).OrderBy(o => o.Name), found.OrderBy(o => o.Name));
        }

        var player = new GameObject(world, "Tina") { Tag = "Player" };
        var later = new GameObject(world, "Tom");
        var parent = new GameObject(world, "Bike");
        var rider = new GameObject(world, "Rider", parent.Transform) { Tag = "Player" };
        parent.SetActive(false);
        Same("Player");
        Assert.Equal(new[] { player }, found);

        later.Tag = "Player";
        parent.SetActive(true);
        var copy = world.Instantiate(player);
        // A name of its own keeps the sorted comparison unambiguous; the copy has brought the
        // Player tag with it.
        copy.Name = "Tina copy";
        Same("Player");
        // Tina, Tom, the rider who is visible again, and the copy.
        Assert.Equal(4, found.Count);

        player.Tag = "AI";
        world.Destroy(rider);
        world.RunFrames(1);
        Same("Player");
        Same("AI");
        Same("Untagged");
        // Asked for again because the list was last filled for Untagged.
        world.FindGameObjectsWithTag("Player", found);
        Assert.Equal(new[] { later, copy }, found);
    }
}
