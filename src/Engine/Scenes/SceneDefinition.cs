namespace Quillmere.Engine.Scenes;

/// <summary>An entry of the build list: the scene's index, its name and the code that builds it.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, SceneBuilder Builder);
