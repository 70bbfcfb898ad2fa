namespace Quillmere.Engine.Objects;

/// <summary>
/// Marks a non-public field as part of a component's set-up, so that copying an object tree copies
/// it (public fields are copied anyway; everything else starts fresh in the copy).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
