using System.Numerics;
using Quillmere.Audio;
using Quillmere.Boot;
using Quillmere.Engine.Audio;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Frontend;
using Quillmere.Missions;

namespace Quillmere.Game.Tests.Audio;

/// <summary>The game's music as a player hears it: started by the first scene, kept across loads, set by the settings slider.</summary>
[Collection(FrontendCollection.Name)]
public sealed class MenuMusicTests : IDisposable
{
    private readonly RecordingAudio _device = new();
    private readonly GameFixture _game;

    public MenuMusicTests()
    {
        SoundManagersCollection.Reset();
        _game = new GameFixture(GameFixture.ReturningPlayer, audio: _device);
    }

    public void Dispose()
    {
        _game.Dispose();
        SoundManagersCollection.Reset();
    }

    private AudioClip Music => GameClips.Of(_game.World).Get("music");

    /// <summary>The loop renders on a worker; waiting for it (Get blocks until done) and one frame makes the start exact.</summary>
    private void WaitForTheMusicToRender()
    {
        _ = Music;
        _game.Frames();
    }

    /// <summary>The one voice of the music on the sound device, and the same as the audio system holds it.</summary>
    private float HeardMusic()
    {
        var heard = Assert.Single(_device.Voices(Music));
        Assert.True(heard.Loop);
        var source = AudioManager.instance!.GetComponent<AudioSource>()!;
        var voice = Assert.NotNull(source.MainVoice);
        Assert.Same(Music, voice.Clip);
        Assert.False(voice.Paused);
        Assert.Equal(voice.Volume, heard.Volume);
        return heard.Volume;
    }

    /// <summary>Presses the slider's bar at a share of its width, drags to another and lets go, as a pointer does.</summary>
    private void Drag(Slider slider, float from, float to)
    {
        _game.World.UI.Refresh();
        var r = slider.Rect!.ScreenRect;
        Vector2 At(float share) => new(r.X + r.Width * share, r.Y + r.Height / 2f);
        _game.Input.MovePointer(At(from));
        _game.Input.SetPointer(true);
        _game.Frames();
        _game.Input.MovePointer(At(to));
        _game.Frames();
        _game.Input.SetPointer(false);
        _game.Frames();
    }

    [Fact]
    public void The_menu_plays_the_music_loop_at_the_stored_volume_and_the_settings_slider_changes_it_at_once()
    {
        _game.RunToMenu();
        Assert.NotNull(AudioManager.instance);
        WaitForTheMusicToRender();
        Assert.Equal(0.25f, HeardMusic()); // the menu's default music volume

        _game.Click("Settings Button");
        var slider = _game.Get<Slider>("Music");
        Drag(slider, 0.5f, 1f);
        Assert.Equal(1f, _game.World.Settings.GetFloat(SettingsKeys.Music));
        Assert.Equal(1f, HeardMusic());

        Drag(slider, 0.6f, 0.3f);
        float stored = _game.World.Settings.GetFloat(SettingsKeys.Music);
        Assert.InRange(stored, 0.25f, 0.35f);
        Assert.Equal(stored, HeardMusic());

        Drag(slider, 0.2f, -0.5f); // dragged past the end: silent, never below 0
        Assert.Equal(0f, HeardMusic());
        Assert.Equal(1, _device.StartsOf(Music));
    }

    [Fact]
    public void The_first_music_player_plays_on_across_scene_loads_and_later_copies_remove_themselves()
    {
        _game.RunToMenu();
        WaitForTheMusicToRender();
        var first = AudioManager.instance;
        Assert.Equal(1, _device.StartsOf(Music));
        foreach (string scene in new[] { GameScenes.LevelSelection, GameScenes.MainMenu, GameScenes.Loading, GameScenes.MainMenu })
        {
            _game.World.Scenes.LoadSceneNow(scene);
            _game.Frames(3);
            Assert.Same(first, AudioManager.instance);
            Assert.Single(_game.World.FindObjectsOfType<AudioManager>());
            Assert.Equal(0.25f, HeardMusic());
        }
        Assert.Equal(1, _device.StartsOf(Music)); // never restarted from the beginning
    }
}
