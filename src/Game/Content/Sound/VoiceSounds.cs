namespace Quillmere.Content.Sound;

/// <summary>Spoken sounds made with <see cref="FormantVoice"/>.</summary>
public static class VoiceSounds
{
    /// <summary>
    /// A young voice saying "oh no": "oh" (an /o/ gliding to /ʊ/) with a small lift, a quick nasal /n/,
    /// then "no" falling a good fifth in pitch, the way a disappointed "oh no" does.
    /// </summary>
    public static SampleBuffer OhNo(int seed)
    {
        var buffer = SampleBuffer.ForSeconds(1, 1.25);
        var voice = new FormantVoice
        {
            PitchHz = new Breakpoints((0.0, 290), (0.1, 320), (0.35, 285), (0.45, 270), (0.52, 300), (0.75, 240), (1.15, 190)),
            Loudness = new Breakpoints((0.0, 0), (0.05, 0.9), (0.25, 1.0), (0.36, 0.7), (0.42, 0.22), (0.5, 0.25),
                (0.56, 1.0), (0.8, 0.85), (1.1, 0.3), (1.2, 0.0)),
            // "oh": /o/ 520/920 to /ʊ/ 440/1050; /n/: low first formant, second near 1500; "no" repeats the glide.
            Formant1 = new Breakpoints((0.0, 540), (0.25, 520), (0.38, 440), (0.43, 280), (0.5, 280), (0.56, 540), (0.85, 520), (1.2, 450)),
            Formant2 = new Breakpoints((0.0, 930), (0.25, 920), (0.38, 1050), (0.43, 1500), (0.5, 1450), (0.56, 950), (0.85, 920), (1.2, 1050)),
            Formant3 = new Breakpoints((0.0, 2800), (0.43, 2700), (0.5, 2600), (0.56, 2800), (1.2, 2750)),
            VibratoSemitones = 0.12,
        };
        voice.Speak(buffer.Samples, seed);
        return InterfaceSounds.Finish(buffer, 0.8f);
    }
}
