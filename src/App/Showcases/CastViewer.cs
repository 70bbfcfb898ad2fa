using Quillmere.Content.Characters;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Showcase;

namespace Quillmere.App.Showcases;

/// <summary>
/// `--cast`: every character side by side cycling through every state, with a camera, the sun and
/// a caption naming the state being shown, so the motions can be judged by eye.
/// </summary>
public static class CastViewer
{
    public static void Build(World world)
    {
        foreach (var _ in CastViewerScene.Build(world)) { }

        var camera = new GameObject(world, "Viewer Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = CastViewerScene.SuggestedCameraPosition;
        camera.Transform.LookAt(CastViewerScene.SuggestedCameraTarget);

        var sun = new GameObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(45f, 200f, 0f);
        sun.Intensity = 0.8f;

        var canvas = UiFactory.Canvas(world, "Cast Caption");
        var root = canvas.GetComponent<UiRect>()!;
        var caption = UiFactory.Text(root, "Caption", "", UiPlace.At(UiAnchor.Top, new(1400f, 90f), new(0f, 30f)), GamePalette.TitleFontSize);
        caption.Shadow = true;
        var follow = caption.GameObject.AddComponent<CaptionFollower>();
        follow.Cycler = world.FindObjectOfType<CastViewerCycler>();
        follow.Caption = caption;
    }
}
