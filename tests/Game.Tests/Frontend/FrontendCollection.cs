namespace Quillmere.Game.Tests.Frontend;

/// <summary>
/// The front end keeps process-wide statics (the splash flags, the API level, the two advertising
/// controllers, the scene seams): tests that start the game join this collection and never run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrontendCollection
{
    public const string Name = "Frontend statics";
}
