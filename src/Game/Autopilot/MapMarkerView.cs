using System.Numerics;

namespace Quillmere.Autopilot;

/// <summary>A badge on the minimap: its glyph and the place in the world it stands for.</summary>
public sealed record MapMarkerView(string Glyph, Vector3 WorldPosition);
