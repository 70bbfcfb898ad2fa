using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>A coloured round sprite facing the camera (one particle), in world space.</summary>
public readonly record struct Billboard(Vector3 Position, float Size, Color Color, float Distance);
