/*
 * Reports through a failing assertion which controls can take the focus once the 8 s logo has
 * given way to the next screen.
 */
namespace Quillmere.Game.Tests.Frontend;

[Collection(FrontendCollection.Name)]
public class FocusProbeTests
{
    [Fact]
    public void Probe()
    {
        using var game = new GameFixture();
        game.Seconds(8.5f);
        var ui = game.World.UI;
        Assert.Fail($"focus {ui.FocusedControl?.Name} ring {ui.FocusRingShown} scope {string.Join(",", ui.FocusableControls.Select(c => c.Name))}");
    }
}
