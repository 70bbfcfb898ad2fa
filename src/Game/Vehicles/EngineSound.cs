using Quillmere.Engine.Audio;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Missions;

namespace Quillmere.Vehicles;

/// <summary>
/// The engine loop of a vehicle, playing while its object is active: pitch and loudness rise with
/// the speed, eased so a sudden stop at a wall drops the note quickly but not in one click, and
/// scaled by the player's sound volume.
/// </summary>
public sealed class EngineSound : Component
{
    public ArcadeVehicle? vehicle;
    public AudioSource? source;
    public float idlePitch = 0.8f;
    public float topPitch = 1.6f;
    public float idleVolume = 0.35f;
    public float topVolume = 0.9f;

    /// <summary>Silent while the vehicle's drive is switched off (a parked car).</summary>
    public bool onlyWhileEnabled;

    /// <summary>Seconds the note takes to follow a change of speed.</summary>
    public float response = 0.25f;

    private float _revs;
    private float _revsVelocity;

    protected override void OnEnable()
    {
        _revs = 0f;
        _revsVelocity = 0f;
        var audio = source ?? GetComponent<AudioSource>();
        if (audio == null) return;
        Apply(audio, 0f);
        if (!audio.IsPlaying && (!onlyWhileEnabled || vehicle is { Enabled: true })) audio.Play();
    }

    protected override void OnDisable() => (source ?? GetComponent<AudioSource>())?.Stop();

    protected override void Update()
    {
        var audio = source ?? GetComponent<AudioSource>();
        if (audio == null) return;
        bool running = !onlyWhileEnabled || vehicle is { Enabled: true };
        if (running != audio.IsPlaying)
        {
            if (running) audio.Play();
            else audio.Stop();
        }
        float target = vehicle == null || vehicle.maxSpeed <= 0f ? 0f : Math.Clamp(vehicle.CurrentSpeed / vehicle.maxSpeed, 0f, 1f);
        _revs = Mathf.SmoothDamp(_revs, target, ref _revsVelocity, response, Time.DeltaTime);
        Apply(audio, _revs);
    }

    /// <summary>Pitch and volume for revs 0 (idle) to 1 (top speed).</summary>
    public (float Pitch, float Volume) Tone(float revs)
    {
        revs = Math.Clamp(revs, 0f, 1f);
        return (idlePitch + (topPitch - idlePitch) * revs, idleVolume + (topVolume - idleVolume) * revs);
    }

    private void Apply(AudioSource audio, float revs)
    {
        var (pitch, volume) = Tone(revs);
        audio.Pitch = pitch;
        audio.Volume = volume * SoundVolume();
    }

    private float SoundVolume()
    {
        var settings = World.Settings;
        // A fresh store has no volume yet: play at full until the player sets one.
        return settings.HasKey(SettingsKeys.Sound) ? settings.GetFloat(SettingsKeys.Sound) : 1f;
    }
}
