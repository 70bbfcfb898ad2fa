/*
 * Builds a display scene step by step: lawn, then the cast in two rows, then a door, a gate and a
 * compartment to their right. Build is an iterator that yields its progress from 0.05 to 1, so
 * nothing is made until the caller enumerates it, and stopping early leaves the scene incomplete.
 * Each person's and prop's Animator is handed to one CastViewerCycler, in its People or Props
 * list.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Showcase;

namespace Quillmere.Content.Characters;

/// <summary>
/// The cast viewer: every character in one row on a lawn, facing +Z, 1.2 m apart and centred
/// on x = 0, with a door, the gate and a compartment at the right-hand end, all cycling through
/// their states. No camera or light here: a camera at about (0, 2.4, 15) looking at (0, 1, 0)
/// with a 50° field of view sees the whole row.
/// </summary>
public static class CastViewerScene
{
    public const float Spacing = 1.2f;

    /// <summary>Depth between the front row and the back row, which stands half a step to the side.</summary>
    public const float RowDepth = 2.2f;

    public static readonly Vector3 SuggestedCameraPosition = new(2.2f, 3.2f, 11f);
    /// <summary>
    /// Aims at z -1.1, midway between the rows at 0 and -2.2, and right of centre because the props
    /// reach x = 11 while the people end at 6.
    /// </summary>
    public static readonly Vector3 SuggestedCameraTarget = new(2.2f, 0.9f, -1.1f);

    public static IEnumerable<float> Build(World world)
    {
        var ground = new GameObject(world, "Ground");
        ground.AddComponent(new MeshRenderer(MeshFactory.Plane(200f, 200f), new Material("Lawn", Color.FromHex("#7CC26B"))));
        var viewer = new GameObject(world, "CastViewer");
        var cycler = viewer.AddComponent<CastViewerCycler>();
        yield return 0.05f;

        // Two rows, so the whole cast fits a close camera: the back row stands in the gaps.
        var cast = Cast.All;
        // Rounds up, so an odd cast puts the extra person in front: 20 people give 10 and 10, 21
        // give 11 and 10.
        int perRow = (cast.Count + 1) / 2;
        // Centres the front row on x = 0: ten people span nine gaps, so the first stands at -5.4.
        float x0 = -(perRow - 1) * Spacing / 2f;
        for (int i = 0; i < cast.Count; i++)
        {
            var person = HumanoidBuilder.Build(world, cast[i].Look);
            bool back = i >= perRow;
            int slot = back ? i - perRow : i;
            // With 20 people, index 0 stands at x -5.4, z 0, and index 10 takes back slot 0 at x
            // -4.8, z -2.2.
            person.Transform.Position = new Vector3(x0 + slot * Spacing + (back ? Spacing / 2f : 0f), 0f, back ? -RowDepth : 0f);
            person.AddComponent<CastViewerPoser>();
            // Relies on HumanoidBuilder having put an Animator on the root object; the "!" only
            // silences the compiler.
            cycler.People.Add(person.GetComponent<Animator>()!);
            // Maps the people onto 0.05 to 0.9, leaving the last tenth for the props.
            yield return 0.05f + 0.85f * (i + 1) / cast.Count;
        }

        // Gives 7.0 for a cast of 20, clear of the last person in the back row at x = 6.
        float propX = x0 + perRow * Spacing + 0.4f;
        cycler.Props.Add(BuildDoor(world, new Vector3(propX + 0.3f, 0, 0)));
        cycler.Props.Add(BuildGate(world, new Vector3(propX + 2.2f, 0, 0)));
        cycler.Props.Add(BuildCompartment(world, new Vector3(propX + 4.0f, 0, 0)));
        yield return 1f;
    }

    private static Animator BuildDoor(World world, Vector3 at)
    {
        var wood = new Material("ViewerDoor", Color.FromHex("#A0522D"));
        var door = new GameObject(world, "Door");
        door.Transform.Position = at;
        // The child must carry the name that DoorAnimation's clips use as their path, or the swing
        // finds nothing to turn.
        var hinge = new GameObject(world, DoorAnimation.DefaultHingePath, door.Transform);
        // The hinge sits half a panel width to the left and the panel is moved back by the same
        // 0.45, so the door is centred but turns about its edge.
        hinge.Transform.LocalPosition = new Vector3(-0.45f, 0, 0);
        var panel = new GameObject(world, "Panel", hinge.Transform);
        panel.Transform.LocalPosition = new Vector3(0.45f, 1.05f, 0);
        panel.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.9f, 2.1f, 0.05f)), wood));
        var animator = door.AddComponent<Animator>();
        animator.Controller = DoorAnimation.Build();
        return animator;
    }

    private static Animator BuildGate(World world, Vector3 at)
    {
        var iron = new Material("ViewerGate", Color.FromHex("#3E4A59"));
        var gate = new GameObject(world, "SchoolGate");
        gate.Transform.Position = at;
        foreach (var (name, side) in new[] { (GateAnimation.DefaultLeftLeaf, -1f), (GateAnimation.DefaultRightLeaf, 1f) })
        {
            var leaf = new GameObject(world, name, gate.Transform);
            leaf.Transform.LocalPosition = new Vector3(side * 0.8f, 0, 0);
            var bars = new GameObject(world, "Bars", leaf.Transform);
            // Moves the bars inwards from the outer pivot: the left leaf pivots at -0.8 with its
            // bars centred on -0.4, so the leaves meet near x = 0.
            bars.Transform.LocalPosition = new Vector3(-side * 0.4f, 0.7f, 0);
            bars.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.78f, 1.4f, 0.06f)), iron));
        }
        var animator = gate.AddComponent<Animator>();
        animator.Controller = GateAnimation.Build();
        return animator;
    }

    private static Animator BuildCompartment(World world, Vector3 at)
    {
        var paint = new Material("ViewerChest", Color.FromHex("#C9A66B"));
        var chest = new GameObject(world, "Compartment");
        chest.Transform.Position = at;
        var body = new GameObject(world, "Body", chest.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.25f, 0);
        body.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.8f, 0.5f, 0.5f)), paint));
        var lid = new GameObject(world, CompartmentAnimation.DefaultLidPath, chest.Transform);
        // Places the pivot on the top back edge of the body, so the lid tips up from behind; the
        // top's own offset brings it back over the box.
        lid.Transform.LocalPosition = new Vector3(0, 0.5f, -0.25f);
        var top = new GameObject(world, "Top", lid.Transform);
        top.Transform.LocalPosition = new Vector3(0, 0.03f, 0.25f);
        top.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.82f, 0.06f, 0.52f)), paint));
        var animator = chest.AddComponent<Animator>();
        animator.Controller = CompartmentAnimation.Build();
        return animator;
    }
}
