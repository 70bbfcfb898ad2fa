/*
 * Holds a figure's height and four colours as one immutable value, with a factory that parses the
 * colours from hex strings.
 */
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Mission;

/// <summary>The colours and height of a stand-in figure.</summary>
public sealed record FigureLook(float Height, Color Top, Color Bottom, Color Skin, Color Hair)
{
    public static FigureLook Of(float height, string top, string bottom, string skin, string hair) =>
        new(height, Color.FromHex(top), Color.FromHex(bottom), Color.FromHex(skin), Color.FromHex(hair));
}
