namespace Quillmere.Content.Sound;

/// <summary>One note of a written part: when it starts and how long it lasts, in beats.</summary>
public readonly record struct ScoreNote(double StartBeat, double LengthBeats, int Midi);
