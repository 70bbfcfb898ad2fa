using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>The tints a button lays over its graphic in each state (white leaves the colour as it is).</summary>
public readonly record struct ButtonColors(Color Normal, Color Hover, Color Pressed, Color Disabled);
