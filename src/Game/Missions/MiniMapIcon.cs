/*
 * Pairs the badge colour with the glyph that the minimap draws for a marker; the map also tints
 * the rim pointer with this colour. The presets are shared, immutable instances, so markers can
 * hold the same one.
 */
using Quillmere.Engine.Rendering;

namespace Quillmere.Missions;

/// <summary>How a marker looks on the minimap: a round badge of a colour with a short glyph on it.</summary>
public sealed record MiniMapIcon(Color Color, string Glyph)
{
    public static readonly MiniMapIcon Goal = new(Color.FromHex("#FFD166"), "!");
    public static readonly MiniMapIcon Bag = new(Color.FromHex("#F2A541"), "B");
    public static readonly MiniMapIcon Bike = new(Color.FromHex("#4F9D69"), "~");
    public static readonly MiniMapIcon Friend = new(Color.FromHex("#E86F8A"), "T");
    public static readonly MiniMapIcon Person = new(Color.FromHex("#8E5BB5"), "P");
    public static readonly MiniMapIcon School = new(Color.FromHex("#D9734E"), "S");
    /// <summary>
    /// Shares the glyph "P" with Person, so only the blue against purple tells the two badges
    /// apart.
    /// </summary>
    public static readonly MiniMapIcon Parking = new(Color.FromHex("#3C8DDE"), "P");
    public static readonly MiniMapIcon Quiz = new(Color.FromHex("#1F9E9A"), "?");
    public static readonly MiniMapIcon Food = new(Color.FromHex("#F39C34"), "F");
    public static readonly MiniMapIcon Home = new(Color.FromHex("#52B04A"), "H");
}
