using System.Numerics;

namespace Quillmere.Autopilot;

/// <summary>The goal arrow floating over the player or the vehicle: where it points and the place it leads to.</summary>
public sealed record GoalArrowView(Vector3 Direction, Vector3 Target);
