using Quillmere.Engine.Objects;
using Quillmere.Frontend;
using Quillmere.Game.Tests.Support;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Frontend;

public class PlayerInfoTests
{
    [Theory]
    [InlineData(1, "Zoë", "Zoë", false)]   // a confirmed name survives the panel's start, and the panel stays away
    [InlineData(0, "", "Adam", true)]      // before a name is confirmed the start name stands in
    public void The_name_panel_start_keeps_a_confirmed_name(int nameAdded, string stored, string expected, bool panelShown)
    {
        using var world = TestWorld.Create();
        world.Settings.SetInt(SettingsKeys.NameAdded, nameAdded);
        world.Settings.SetString(SettingsKeys.PlayerName, stored);
        var panel = new GameObject(world, "NamePanel");
        panel.AddComponent<PlayerInfo>();
        world.RunFrames(1);
        Assert.Equal(expected, world.Settings.GetString(SettingsKeys.PlayerName));
        Assert.Equal(panelShown, panel.ActiveSelf);
    }
}
