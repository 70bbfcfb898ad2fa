using System.Numerics;
using EngineColor = Quillmere.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Between the engine's frame (left-handed, +Z forward, clockwise fronts) and OpenGL's
/// (right-handed, counter-clockwise fronts): mirroring Z, in the world and the camera alike,
/// maps one onto the other and leaves the picture unchanged; triangles are turned round on upload.
/// </summary>
internal static class RaylibConvert
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine world matrix as raylib wants it: mirrored into GL space and transposed.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorZ);

    public static RColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
