namespace Quillmere.Player;

/// <summary>How the chase camera frames one playable character.</summary>
public sealed record PersonSpecCamSettings(float height, float distance, float angle);
