using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Mission;

/// <summary>
/// A simple figure for a person of the mission scene: legs, a body in the shirt colour, a big head
/// with hair and eyes looking forward. It is the body the scene gives its people until the
/// procedural cast is part of the game; everything else hangs off the person's own object.
/// </summary>
public static class StandInFigure
{
    public static GameObject Build(GameObject person, FigureLook look)
    {
        var world = person.World;
        var body = new GameObject(world, "Body", person.Transform);
        float h = look.Height;
        float legs = h * 0.42f, torso = h * 0.33f, head = h * 0.14f;
        Part(body, "Legs", MeshFactory.Capsule(h * 0.1f, legs), look.Bottom, new Vector3(0f, legs * 0.5f, 0f));
        Part(body, "Torso", MeshFactory.Capsule(h * 0.15f, torso + h * 0.1f), look.Top, new Vector3(0f, legs + torso * 0.5f, 0f));
        float headY = legs + torso + head * 0.9f;
        Part(body, "Head", MeshFactory.Sphere(head, 12, 18), look.Skin, new Vector3(0f, headY, 0f));
        var hair = Part(body, "Hair", MeshFactory.Sphere(head * 1.12f, 12, 18), look.Hair, new Vector3(0f, headY + head * 0.22f, -head * 0.2f));
        hair.Transform.LocalScale = new Vector3(1f, 0.78f, 1f);
        var eye = Color.FromHex("#2B2118");
        Part(body, "EyeL", MeshFactory.Sphere(head * 0.13f, 6, 8), eye, new Vector3(-head * 0.36f, headY + head * 0.08f, head * 0.88f));
        Part(body, "EyeR", MeshFactory.Sphere(head * 0.13f, 6, 8), eye, new Vector3(head * 0.36f, headY + head * 0.08f, head * 0.88f));
        return body;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 at)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent(new MeshRenderer(mesh, new Material(name, color) { Gloss = 0.15f }) { CastsShadow = true });
        return go;
    }
}
