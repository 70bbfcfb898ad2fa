using System.Numerics;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.UI;
using Quillmere.Platform;
using Quillmere.SceneUtils;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// The frame-rate readout, when the settings ask for it: a small plate at the left edge under the
/// player's name, clear of the minimap and the timer (top right), the joystick (bottom left), the
/// run and phone buttons (bottom right) and the ad strip (bottom middle).
/// </summary>
public static class FrameRateReadoutBuilder
{
    public static readonly UiPlace Place = UiPlace.At(UiAnchor.TopLeft, new(150f, 48f), new(36f, 256f));

    public static FPSCOUNTETR? Build(World world)
    {
        if (!FrameCounterSetting.IsOn(world)) return null;
        // Under the selfie phone, which covers the corner while it is out.
        var canvas = UiFactory.Canvas(world, "FrameRateCanvas", sortOrder: 12);
        canvas.Navigable = false;
        var plate = UiFactory.Panel(canvas, "FrameRate", Place, new Color(0.05f, 0.06f, 0.09f, 0.8f));
        plate.RaycastTarget = false;
        plate.CornerRadius = 12f;
        plate.ShadowOffset = 0f;
        var unit = UiFactory.Text(plate, "Unit", "fps", UiPlace.At(UiAnchor.Right, new(56f, 40f), new(-8f, 0f)), 24f, TextAnchor.MiddleLeft, GamePalette.TextLight);
        unit.RaycastTarget = false;
        var number = UiFactory.Text(plate, "Number", "", new UiPlace(Vector2.Zero, Vector2.One, new(0.5f), new(-30f, 0f), new(-76f, -6f)), 30f, TextAnchor.MiddleRight, GamePalette.Accent);
        number.RaycastTarget = false;
        return plate.GameObject.AddComponent(new FPSCOUNTETR { fpsText = number });
    }
}
