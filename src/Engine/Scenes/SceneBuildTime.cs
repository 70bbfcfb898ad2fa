namespace Quillmere.Engine.Scenes;

/// <summary>One finished scene build: the scene's name and the real milliseconds its builder ran.</summary>
public readonly record struct SceneBuildTime(string Scene, double Milliseconds);
