/*
 * Each frame moves the model chosen by gameplay.count straight toward Target, skipping the frame
 * if the index is out of range.
 */
using Quillmere.Engine.Objects;
using Quillmere.Frontend;

namespace Quillmere.Player;

/// <summary>Walks the selected character's model toward a target point, 3 metres a second at most.</summary>
public sealed class MoveTO : Component
{
    public const float Speed = 3f;

    public GameObject? Target;
    public GameObject[] Model = [];

    protected override void Update()
    {
        int c = gameplay.count;
        if (Target == null || c < 0 || c >= Model.Length || Model[c] == null) return;
        var model = Model[c].Transform;
        var to = Target.Transform.Position - model.Position;
        float step = Speed * Time.DeltaTime;
        float distance = to.Length();
        // Snapping prevents overshoot and division by zero: a 0.02 s frame allows 0.06, so 0.05
        // away lands exactly.
        model.Position = distance <= step || distance < 1e-6f ? Target.Transform.Position : model.Position + to / distance * step;
    }
}
