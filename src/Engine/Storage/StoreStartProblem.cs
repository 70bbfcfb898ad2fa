namespace Quillmere.Engine.Storage;

/// <summary>
/// What went wrong when the store was opened, for the game to tell the player: the saved values
/// could not be read and the game starts fresh; <see cref="KeptAs"/> is where the old file was kept
/// (null when it could not be kept), and <see cref="Saving"/> whether this session's values will reach the disk.
/// </summary>
public sealed record StoreStartProblem(string? KeptAs, bool Saving);
