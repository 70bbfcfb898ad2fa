using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// A lamp as one view sees it: where, how far it reaches, its colour times its (faded) strength, and how
/// far the camera stands outside its range (below zero when inside).
/// </summary>
public readonly record struct ViewLight(Vector3 Position, float Range, Color Color, float Gap);
