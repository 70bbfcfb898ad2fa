/*
 * Checks that a mission scene loaded without going through the menu has its own music player,
 * which starts at the stored volume and follows later changes to it.
 */
using Quillmere.Audio;
using Quillmere.Engine.Audio;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Audio;

[Collection(LevelStateCollection.Name)]
public class MissionMusicTests
{
    [Fact]
    public void A_mission_opened_on_its_own_plays_the_music_loop_at_the_stored_volume()
    {
        using var h = MissionHarness.Open(level: 1, beforeLoad: w => w.Settings.SetFloat(SettingsKeys.Music, 0.5f));
        _ = GameClips.Of(h.World).Get("music"); // rendered on a worker: wait for it, then one frame starts it
        h.Seconds(0.5f);
        var player = Assert.Single(h.World.FindObjectsOfType<AudioManager>());
        Assert.Same(player, AudioManager.instance);
        var voice = Assert.NotNull(player.GetComponent<AudioSource>()!.MainVoice);
        Assert.Same(GameClips.Of(h.World).Get("music"), voice.Clip);
        Assert.True(voice.Loop);
        Assert.Equal(0.5f, voice.Volume);

        // The stored value is changed directly, with no slider involved, and a single frame is
        // enough for the voice already playing to move from 0.5 to 0.2.
        h.World.Settings.SetFloat(SettingsKeys.Music, 0.2f);
        h.World.RunFrames(1);
        Assert.Equal(0.2f, player.GetComponent<AudioSource>()!.MainVoice!.Value.Volume);
    }
}
