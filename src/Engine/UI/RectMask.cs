using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>Cuts everything below this object to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component;
