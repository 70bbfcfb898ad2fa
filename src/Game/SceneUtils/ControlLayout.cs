using System.Globalization;
using System.Numerics;
using Quillmere.Engine.Storage;

namespace Quillmere.SceneUtils;

/// <summary>
/// Where the player put the six in-mission controls, kept in the settings store: each moved
/// control's centre as a share of the window's width and height (so a layout made in one window
/// size still fits another). Controls never moved keep their usual places. Numbered as the layout
/// editor numbers them: 0 info, 1 pause, 2 minimap, 3 timer, 4 joystick, 5 run.
/// </summary>
public static class ControlLayout
{
    public const string StoreKey = "ControlLayout";
    public const int ControlCount = 6;

    /// <summary>Each control's stored centre, or null for one in its usual place.</summary>
    public static Vector2?[] Load(SettingsStore store) => Parse(store.GetString(StoreKey));

    /// <summary>Stores the layout; null entries keep their usual places.</summary>
    public static void Save(SettingsStore store, IReadOnlyList<Vector2?> centres) => store.SetString(StoreKey, Format(centres));

    /// <summary>Every control back to its usual place.</summary>
    public static void Reset(SettingsStore store) => store.SetString(StoreKey, "");

    /// <summary>"4:0.2,0.75;5:0.9,0.8": control number, then its centre's shares; a share is kept inside the window.</summary>
    public static string Format(IReadOnlyList<Vector2?> centres)
    {
        var parts = new List<string>();
        for (int c = 0; c < centres.Count && c < ControlCount; c++)
            if (centres[c] is { } at && float.IsFinite(at.X) && float.IsFinite(at.Y))
            {
                var share = Vector2.Clamp(at, Vector2.Zero, Vector2.One);
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{c}:{share.X:0.#####},{share.Y:0.#####}"));
            }
        return string.Join(";", parts);
    }

    /// <summary>The layout in <paramref name="text"/>; a damaged entry leaves its control in its usual place.</summary>
    public static Vector2?[] Parse(string text)
    {
        var centres = new Vector2?[ControlCount];
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var numberAndPlace = part.Split(':');
            if (numberAndPlace.Length != 2 || !int.TryParse(numberAndPlace[0], NumberStyles.None, CultureInfo.InvariantCulture, out int c) || c >= ControlCount) continue;
            var xy = numberAndPlace[1].Split(',');
            if (xy.Length != 2 || !Share(xy[0], out float x) || !Share(xy[1], out float y)) continue;
            centres[c] = new Vector2(x, y);
        }
        return centres;
    }

    private static bool Share(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= 0f and <= 1f;
}
