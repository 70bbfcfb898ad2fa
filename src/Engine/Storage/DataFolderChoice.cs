namespace Quillmere.Engine.Storage;

/// <summary>The data folder chosen (always absolute) and, when it is a stand-in in the temporary folder, why.</summary>
public sealed record DataFolderChoice(string Path, string? StandInReason)
{
    public bool IsStandIn => StandInReason != null;
}
