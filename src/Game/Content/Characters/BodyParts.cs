/*
 * Hangs pieces of a person on a parent transform as game objects with a mesh renderer, and
 * supplies the meshes they draw. Meshes come from the CharacterKit cache under a string key, so a
 * second request for the same shape returns the first mesh. Ellipsoid and Block stretch a shared
 * unit mesh through the object's scale, while Capsule and Cone put their size into the mesh and
 * take one cache entry per size.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Characters;

/// <summary>Small helpers that hang mesh pieces off bones, sharing unit meshes across everyone.</summary>
internal sealed class BodyParts(World world, CharacterKit kit)
{
    // Each round part has a coarser twin for people small on screen (far off, or at lower quality).
    public Mesh UnitSphere => kit.Mesh("sphere", () => WithCoarser(MeshFactory.Sphere(1f, 10, 14), MeshFactory.Sphere(1f, 5, 8)));
    public Mesh UnitCylinder => kit.Mesh("cylinder", () => WithCoarser(MeshFactory.Cylinder(1f, 1f, 14), MeshFactory.Cylinder(1f, 1f, 7)));
    public Mesh UnitBox => kit.Mesh("box", () => MeshFactory.Box(Vector3.One));

    /// <summary>
    /// The key rounds to three decimals, so radii 0.0501 and 0.0502 both become "0.05" and share
    /// whichever mesh was made first.
    /// </summary>
    public Mesh Capsule(float radius, float height) =>
        kit.Mesh($"capsule {radius:0.###} {height:0.###}", () => WithCoarser(MeshFactory.Capsule(radius, height, 5, 12), MeshFactory.Capsule(radius, height, 2, 7)));

    private static Mesh WithCoarser(Mesh mesh, Mesh coarser)
    {
        mesh.Coarser = coarser;
        return mesh;
    }

    /// <summary>A truncated cone (skirts), open at both ends, from <paramref name="topRadius"/> at y 0 down to <paramref name="bottomRadius"/>.</summary>
    public Mesh Cone(float topRadius, float bottomRadius, float height) =>
        kit.Mesh($"cone {topRadius:0.###} {bottomRadius:0.###} {height:0.###}", () =>
        {
            var b = new MeshBuilder();
            const int segments = 16;
            // Tilts the normals to suit the flare: radii 0.1 and 0.3 over height 0.4 give 0.5. The
            // height is the divisor, so it must not be 0.
            float slope = (bottomRadius - topRadius) / height;
            for (int row = 0; row <= 1; row++)
                for (int s = 0; s <= segments; s++)
                {
                    // The inner loop includes s = 16, which repeats the angle of s = 0 with u at 1
                    // instead of 0, so the texture closes at the seam.
                    float theta = (float)s / segments * MathF.Tau;
                    var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                    var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
                    float r = row == 0 ? topRadius : bottomRadius;
                    b.AddVertex(dir * r + new Vector3(0, row == 0 ? 0 : -height, 0), normal, new Vector2((float)s / segments, row));
                }
            // Each row holds 17 vertices, so the vertex below s is s + 17; the first quad uses 0,
            // 17, 1 and 1, 17, 18.
            int stride = segments + 1;
            for (int s = 0; s < segments; s++)
            {
                b.AddTriangle(s, s + stride, s + 1);
                b.AddTriangle(s + 1, s + stride, s + stride + 1);
            }
            return b.Build("Cone");
        });

    public GameObject Add(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, Quaternion? rotation = null)
    {
        var go = new GameObject(world, name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        // Without a rotation the transform keeps the one it was created with.
        if (rotation.HasValue) go.Transform.LocalRotation = rotation.Value;
        go.AddComponent(new MeshRenderer(mesh, material));
        return go;
    }

    public GameObject Ellipsoid(Transform parent, string name, Material material, Vector3 position, Vector3 radii, Quaternion? rotation = null) =>
        Add(parent, name, UnitSphere, material, position, radii, rotation);

    public GameObject Block(Transform parent, string name, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null) =>
        Add(parent, name, UnitBox, material, position, size, rotation);
}
