namespace Quillmere.Cameras;

/// <summary>One framing of the follow camera: how far behind, how high and how steeply it looks down.</summary>
public readonly record struct FollowView(float Distance, float Height, float Pitch);
