using Quillmere.Audio;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Audio;

public sealed class ScooterSoundTests
{
    [Fact]
    public void Only_the_first_switch_on_silences_the_scooter()
    {
        using var world = TestWorld.Create();
        var scooter = new GameObject(world, "ScooterSound");
        var manager = SwitchedOff(world, scooter);
        var silencer = manager.GetComponent<scootersound>()!;
        world.RunFrames(2);
        Assert.True(scooter.ActiveSelf);

        silencer.Enabled = true;
        Assert.False(scooter.ActiveSelf);

        // A new ride turns the sound back on; the success sequence switching the silencer on again leaves it.
        scooter.SetActive(true);
        silencer.Enabled = false;
        silencer.Enabled = true;
        manager.SetActive(false);
        manager.SetActive(true);
        world.RunFrames(1);
        Assert.True(scooter.ActiveSelf);
    }

    [Fact]
    public void Without_a_scooter_set_switching_it_on_is_harmless()
    {
        using var world = TestWorld.Create();
        var silencer = SwitchedOff(world, null).GetComponent<scootersound>()!;
        silencer.Enabled = true;
        world.RunFrames(1);
        Assert.True(silencer.IsActiveAndEnabled);
    }

    /// <summary>The game manager's object with the silencer added switched off, as the mission scene has it.</summary>
    private static GameObject SwitchedOff(Quillmere.Engine.World world, GameObject? scooter)
    {
        var manager = new GameObject(world, "GameManager");
        manager.SetActive(false);
        manager.AddComponent(new scootersound { scooters = scooter }).Enabled = false;
        manager.SetActive(true);
        return manager;
    }
}
