using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Player;

/// <summary>
/// Turns the goal arrow's flat shape to the camera on screen: it keeps pointing where its
/// <see cref="Pointer"/> points, rolls its face towards the viewer and raises its tip the more it points
/// away from or towards the camera, so it never shows only its edge.
/// </summary>
public sealed class GoalArrowFacing : Component
{
    /// <summary>Tip raise when the arrow points straight away from (or at) the camera.</summary>
    public float MaxTipRaiseDegrees = 40f;

    /// <summary>How much the face leans up from the viewer towards the sky.</summary>
    public float SkyLean = 0.4f;

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        var camera = ScreenCamera();
        if (parent == null || camera == null) return;

        var forward = parent.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-8f) return;
        forward = Vector3.Normalize(forward);

        var toCamera = camera.Transform.Position - Transform.Position;
        var flatToCamera = new Vector3(toCamera.X, 0f, toCamera.Z);
        float along = flatToCamera.LengthSquared() > 1e-8f ? MathF.Abs(Vector3.Dot(forward, Vector3.Normalize(flatToCamera))) : 1f;
        float raise = MaxTipRaiseDegrees * MathF.PI / 180f * along;
        var pointing = forward * MathF.Cos(raise) + Vector3.UnitY * MathF.Sin(raise);

        // Face between the viewer and the sky, so side-on it still looks like lying on the air above the player.
        var towards = Vector3.Normalize(toCamera) + Vector3.UnitY * SkyLean;
        var face = towards - Vector3.Dot(towards, pointing) * pointing;
        if (face.LengthSquared() < 1e-8f) face = Vector3.UnitY;
        Transform.Rotation = Rotations.LookRotation(pointing, Vector3.Normalize(face));
    }

    /// <summary>The camera drawn last straight to the screen that shows this arrow's layer.</summary>
    private Camera? ScreenCamera()
    {
        Camera? best = null;
        var cameras = World.Rendering.Cameras;
        int layerBit = 1 << GameObject.Layer;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.Enabled || !c.GameObject.ActiveInHierarchy || c.TargetTexture != null || c.Orthographic || (c.CullingMask & layerBit) == 0) continue;
            if (best == null || c.Depth >= best.Depth) best = c;
        }
        return best;
    }
}
