/*
 * Checks that the music follows the stored volume and that one player survives scene changes. Each
 * test uses a fresh MusicPlayerWorld, stores a volume, runs frames and reads what the recording
 * device was told. AudioManager.instance is static, so it is cleared before and after each test,
 * and the collection keeps these tests from running in parallel with others.
 */
using System.Numerics;
using Quillmere.Audio;
using Quillmere.Boot;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Support;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Audio;

[Collection(SoundManagersCollection.Name)]
public sealed class AudioManagerTests : IDisposable
{
    private readonly MusicPlayerWorld _w = new();

    public AudioManagerTests() => SoundManagersCollection.Reset();

    public void Dispose()
    {
        _w.Dispose();
        SoundManagersCollection.Reset();
    }

    [Fact]
    public void Dragging_the_music_slider_to_zero_silences_the_music_in_that_same_frame()
    {
        // The player is created before the slider, yet the slider's new value must still be heard
        // in the same frame.
        _w.World.Scenes.Add(GameScenes.MainMenu, SceneSteps.Of(world =>
        {
            _w.MusicPlayer();
            var canvas = UiFactory.Canvas(world);
            var slider = UiFactory.Slider(canvas, "MusicSlider", UiPlace.Centre(new(600f, 40f)), 0f, 1f, 0.25f);
            slider.OnValueChanged.AddListener(v => world.Settings.SetFloat(SettingsKeys.Music, v));
        }));
        _w.StoreMusic(0.25f);
        _w.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        _w.World.RunFrames(3);
        Assert.Equal(0.25f, _w.HeardVolume);

        var track = _w.World.Find("MusicSlider")!.GetComponent<Slider>()!.ScreenRect;
        // The left end of the bar at half its height is the slider's minimum, 0.
        _w.Input.MovePointer(new Vector2(track.X, track.Y + track.Height / 2f));
        _w.Input.SetPointer(true);
        // Exactly one frame: a second would hide a volume that lags behind the setting.
        _w.World.RunFrames(1);

        Assert.Equal(0f, _w.World.Settings.GetFloat(SettingsKeys.Music));
        Assert.Equal(0f, _w.HeardVolume);
    }

    /// <summary>
    /// Values outside the range go to the nearer end, so 2.5 is heard as 1 and -0.3 as 0. NaN needs
    /// its own case because it compares false with both bounds and would slip through a plain
    /// clamp.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_music_plays_at_the_stored_volume_kept_within_0_to_1(float stored, float heard)
    {
        _w.MusicPlayer();
        _w.World.RunFrames(1);
        // Stored after the player's first frame, so the change has to be picked up while the music
        // is already playing.
        _w.StoreMusic(stored);
        _w.World.RunFrames(1);
        Assert.Equal(heard, _w.HeardVolume);
    }

    [Fact]
    public void An_absent_music_setting_reads_as_silence_until_the_menu_writes_its_default()
    {
        _w.MusicPlayer();
        _w.World.RunFrames(2);
        Assert.Equal(0f, _w.HeardVolume);
    }

    [Fact]
    public void A_later_scenes_music_player_removes_itself_and_the_first_plays_on_unbroken()
    {
        GameObject? first = null;
        _w.World.Scenes.Add(GameScenes.MainMenu, SceneSteps.Of(_ =>
        {
            var player = _w.MusicPlayer("MenuMusic");
            // The menu is loaded twice and builds a player each time; only the one from the first
            // load is remembered.
            first ??= player;
        }));
        _w.World.Scenes.Add(GameScenes.LevelSelection, SceneSteps.Of(_ => _w.MusicPlayer("LevelSelectMusic")));
        _w.StoreMusic(0.5f);
        _w.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        _w.World.RunFrames(2);
        // The key is the voice number. A restarted track would be caught by comparing it again
        // after the loads.
        var firstVoice = Assert.Single(_w.Device.Playing.Keys);

        _w.World.Scenes.LoadScene(GameScenes.LevelSelection);
        _w.World.RunFrames(3);
        _w.World.Scenes.LoadScene(GameScenes.MainMenu);
        _w.World.RunFrames(3);

        Assert.Same(first!.GetComponent<AudioManager>(), AudioManager.instance);
        Assert.Single(_w.World.FindObjectsOfType<AudioManager>());
        Assert.False(first.IsDestroyed);
        // Still the voice started in the first scene: the music never restarted or doubled.
        Assert.Equal(firstVoice, Assert.Single(_w.Device.Playing.Keys));
        Assert.Equal(0.5f, _w.HeardVolume);
    }

    [Fact]
    public void Once_the_kept_player_is_destroyed_the_next_scenes_player_takes_over()
    {
        var first = _w.MusicPlayer("First");
        _w.World.RunFrames(1);
        _w.World.Destroy(first);
        // The static instance is cleared once the destruction has been carried out, which this
        // frame allows for.
        _w.World.RunFrames(1);
        Assert.Null(AudioManager.instance);

        var second = _w.MusicPlayer("Second");
        _w.World.RunFrames(1);
        Assert.Same(second.GetComponent<AudioManager>(), AudioManager.instance);
        // The successor must also have moved to the kept scene, or the next load would take it
        // away.
        Assert.Equal(_w.World.Scenes.KeptScene, second.Scene);
    }
}
