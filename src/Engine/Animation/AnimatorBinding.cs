/*
 * Walks the controller's clips once, in the constructor, and turns their track paths and curve
 * names into array indexes, so that a pose can be read and written by number. Slots and curves are
 * two separate numberings: Paths, Targets, the rest arrays, Rotated, Moved and the inner LayerMask
 * arrays share the slot index, while CurveNames and CurveRest share the curve index. SlotsOf and
 * CurvesOf then translate a clip's own track or curve position into those numbers. Animator sizes
 * its pose buffers from both counts.
 */
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Animation;

/// <summary>
/// An animator's link between a controller's track paths and the objects below it: one slot per
/// distinct path, the rest pose of each, which slots any clip rotates or moves, and per layer
/// which slots its mask lets through.
/// </summary>
internal sealed class AnimatorBinding
{
    private readonly Dictionary<AnimationClip, int[]> _slotsOfClip = new();
    private readonly Dictionary<AnimationClip, int[]> _curvesOfClip = new();

    /// <summary>
    /// Rest poses are read from the transforms as they stand during this call, so whatever pose the
    /// objects hold at that moment becomes the rest pose.
    /// </summary>
    public AnimatorBinding(AnimatorController controller, Transform root, Action<string> reportMissing)
    {
        var slotOfPath = new Dictionary<string, int>(StringComparer.Ordinal);
        var paths = new List<string>();
        var targets = new List<Transform?>();
        var curveNames = new List<string>();
        var curveRest = new List<float>();
        foreach (var clip in controller.Clips())
        {
            var curveMap = new int[clip.Curves.Count];
            for (int i = 0; i < clip.Curves.Count; i++)
            {
                // Curves with the same name in different clips share one index, and the first clip
                // to bring the name sets its rest value.
                int c = curveNames.IndexOf(clip.Curves[i].Name);
                if (c < 0)
                {
                    c = curveNames.Count;
                    curveNames.Add(clip.Curves[i].Name);
                    curveRest.Add(clip.Curves[i].RestValue);
                }
                curveMap[i] = c;
            }
            _curvesOfClip[clip] = curveMap;
            var map = new int[clip.Tracks.Count];
            for (int i = 0; i < clip.Tracks.Count; i++)
            {
                var path = clip.Tracks[i].Path;
                if (!slotOfPath.TryGetValue(path, out int slot))
                {
                    // An empty path means the root itself. A path that finds nothing still takes a
                    // slot, so it is looked up and reported once however many clips use it.
                    var target = path.Length == 0 ? root : root.Find(path);
                    if (target == null) reportMissing(path);
                    slot = paths.Count;
                    slotOfPath[path] = slot;
                    paths.Add(path);
                    targets.Add(target);
                }
                // With tracks "A" and "B" in one clip and "B" and "C" in the next, the maps are
                // [0, 1] and [1, 2]; if "C" is not found, the second is [1, -1].
                map[i] = targets[slot] == null ? -1 : slot;
            }
            _slotsOfClip[clip] = map;
        }

        CurveNames = curveNames.ToArray();
        CurveRest = curveRest.ToArray();
        Paths = paths.ToArray();
        Targets = targets.ToArray();
        RestRotation = new Quaternion[Targets.Length];
        RestPosition = new Vector3[Targets.Length];
        Rotated = new bool[Targets.Length];
        Moved = new bool[Targets.Length];
        for (int s = 0; s < Targets.Length; s++)
        {
            RestRotation[s] = Targets[s]?.LocalRotation ?? Quaternion.Identity;
            RestPosition[s] = Targets[s]?.LocalPosition ?? Vector3.Zero;
        }
        foreach (var (clip, map) in _slotsOfClip)
            for (int i = 0; i < map.Length; i++)
            {
                if (map[i] < 0) continue;
                // One track with a rotation in any clip is enough to mark the slot, hence the
                // accumulating or.
                Rotated[map[i]] |= clip.Tracks[i].HasRotation;
                Moved[map[i]] |= clip.Tracks[i].HasPosition;
            }

        LayerMask = new bool[controller.Layers.Count][];
        for (int l = 0; l < controller.Layers.Count; l++)
        {
            var mask = controller.Layers[l].Mask;
            LayerMask[l] = new bool[Targets.Length];
            for (int s = 0; s < Targets.Length; s++) LayerMask[l][s] = mask == null || mask.Contains(Paths[s]);
        }
    }

    public string[] CurveNames { get; }
    public float[] CurveRest { get; }
    public string[] Paths { get; }
    public Transform?[] Targets { get; }
    public Quaternion[] RestRotation { get; }
    public Vector3[] RestPosition { get; }
    public bool[] Rotated { get; }
    public bool[] Moved { get; }
    public bool[][] LayerMask { get; }
    public int Count => Targets.Length;

    /// <summary>
    /// Throws for a clip the controller did not list when this binding was built.
    /// </summary>
    public int[] SlotsOf(AnimationClip clip) => _slotsOfClip[clip];
    public int[] CurvesOf(AnimationClip clip) => _curvesOfClip[clip];
}
