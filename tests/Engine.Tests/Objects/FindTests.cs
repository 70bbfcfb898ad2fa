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
        var hiddenChild = new GameObject(world, "HiddenChild", hidden.Transform) { Tag = "AI" };
        var ai = new GameObject(world, "Friend") { Tag = "AI" };
        var kept = new GameObject(world, "Music") { Tag = "AI" };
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
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.Same(playerMark, player.GetComponentInParent<Marker>());
        Assert.Same(hiddenMark, hiddenChild.GetComponentInParent<Marker>());

        world.Destroy(player);
        world.RunFrames(1);
        Assert.Null(world.Find("Tina"));
        Assert.Null(world.FindObjectOfType<Marker>());
    }
}
