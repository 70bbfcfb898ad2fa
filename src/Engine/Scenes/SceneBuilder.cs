namespace Quillmere.Engine.Scenes;

/// <summary>
/// Builds a scene's objects into the world. It works in steps: each yielded value is the share of
/// the work done so far (0–1), so a background load can show real progress between steps.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(World world);
