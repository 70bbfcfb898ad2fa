namespace Quillmere.Content.Characters;

/// <summary>One person of the cast: who they are and how they look.</summary>
public sealed record CastMember(string Id, string DisplayName, CastRole Role, CharacterLook Look);
