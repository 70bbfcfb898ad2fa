using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.UI;
using Quillmere.Player;

namespace Quillmere.Content.Mission;

/// <summary>The screen-edge goal pointer: on its own canvas under the mission's buttons, so it shows while riding too.</summary>
public static class GoalEdgeBuilder
{
    public static GoalEdgePointer Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "GoalEdgeCanvas", sortOrder: 9);
        canvas.Navigable = false;
        var root = canvas.GetComponent<UiRect>()!;
        var pointer = UiFactory.Rect(root, "GoalEdgePointer", new UiPlace(UiAnchor.TopLeft, UiAnchor.TopLeft, UiAnchor.Centre, Vector2.Zero, new(110f, 110f)));
        // The arrow's own yellow in its dark rim, so it reads as the same goal.
        var rim = UiFactory.Icon(pointer, "Rim", Ui.GameIcons.PointerTowards(0f), UiPlace.Fill(), GoalArrowMesh.Rim);
        var face = UiFactory.Icon(pointer, "Face", Ui.GameIcons.PointerTowards(0f), UiPlace.Fill(16f), GoalArrowMesh.Body);
        pointer.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new GoalEdgePointer { pointer = pointer, face = face, rim = rim });
    }
}
