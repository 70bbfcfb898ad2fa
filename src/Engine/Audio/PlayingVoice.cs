namespace Quillmere.Engine.Audio;

/// <summary>A voice as the audio system holds it: the clip, the volume the sound device is given, looping, paused.</summary>
public readonly record struct PlayingVoice(AudioClip Clip, float Volume, bool Loop, bool Paused);
