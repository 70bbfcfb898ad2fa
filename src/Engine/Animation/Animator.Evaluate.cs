/*
 * Turns elapsed time into a pose on the bound objects, one pass per Evaluate call. A first loop
 * settles every layer's state and time, and a second samples each layer and lays it over those
 * below. Only then are the transforms written, root travel applied, events raised and IK run.
 * Layers carry their state, times, fade and last pose between passes, while the trigger and event
 * lists are refilled in each. Normalized time is never wrapped: 2.25 is a quarter into the third
 * cycle, which is how loop crossings are found.
 */
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Animation;

// The animation pass: requests, time, transitions, sampling and blending, root motion and events.
public sealed partial class Animator
{
    /// <summary>
    /// Indices into _bools; a trigger used by two layers may be listed twice, which is harmless
    /// because clearing it again changes nothing.
    /// </summary>
    private readonly List<int> _consumedTriggers = new();
    /// <summary>
    /// From and To are clip seconds that keep counting over loops, so a window can span several
    /// cycles.
    /// </summary>
    private readonly List<(AnimationClip Clip, float From, float To)> _eventWindows = new();

    [SerializeField] private float _rootMotionScale = 1f;

    /// <summary>Scales root motion, for rigs drawn larger or smaller than the clips were made for.</summary>
    public float RootMotionScale
    {
        get => _rootMotionScale;
        set => _rootMotionScale = value;
    }

    /// <summary>Travel applied by root motion in the last pass, in world units.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Runs one pass over <paramref name="deltaTime"/> scaled seconds.</summary>
    internal void Evaluate(float deltaTime)
    {
        // Binds on first use or after a controller change; without a controller the pose is left
        // alone.
        if (!Ready()) return;
        float dt = deltaTime * _speed;
        _consumedTriggers.Clear();
        _eventWindows.Clear();
        for (int l = 0; l < _layers.Length; l++)
        {
            var rt = _layers[l];
            bool entered = ApplyRequest(rt);
            // A state entered by request is not advanced in the same pass, so it shows its exact
            // start time and its fade begins at zero.
            if (!entered) Advance(rt, dt);
            TryTransitions(rt);
        }
        // Triggers are cleared only after every layer has looked, so layers reacting to one trigger all see it.
        foreach (int i in _consumedTriggers) _bools[i] = false;

        var binding = _binding!;
        var final = _final!;
        // Starting from rest means a slot that no layer animates, or that is only partly weighted,
        // settles towards the rest pose and not last pass's result.
        for (int s = 0; s < binding.Count; s++)
        {
            final.Rotation[s] = binding.RestRotation[s];
            final.Position[s] = binding.RestPosition[s];
        }
        Array.Copy(binding.CurveRest, final.Value, final.Value.Length);
        var root = Vector3.Zero;
        for (int l = 0; l < _layers.Length; l++)
        {
            var rt = _layers[l];
            float weight = l == 0 ? 1f : rt.Weight;
            // Sampled even at zero weight, so the layer's Output stays current for a later fade.
            // Travel from layers above the base is dropped.
            var travel = SampleLayer(rt);
            if (l == 0) root = travel;
            if (weight <= 0f) continue;
            var mask = binding.LayerMask[l];
            var pose = rt.Output;
            for (int s = 0; s < binding.Count; s++)
            {
                if (!mask[s]) continue;
                // Slot weight times layer weight: 0.5 in a layer at 0.5 moves the result a quarter
                // of the way from the layers below.
                float wr = pose.RotationWeight[s] * weight;
                if (wr > 0f) final.Rotation[s] = wr >= 1f ? pose.Rotation[s] : Blend.Nlerp(final.Rotation[s], pose.Rotation[s], wr);
                float wp = pose.PositionWeight[s] * weight;
                if (wp > 0f) final.Position[s] = Vector3.Lerp(final.Position[s], pose.Position[s], MathF.Min(wp, 1f));
            }
            // Curves are not masked; only their weights limit them.
            for (int c = 0; c < final.Value.Length; c++)
            {
                float wv = MathF.Min(pose.ValueWeight[c] * weight, 1f);
                if (wv > 0f) final.Value[c] += (pose.Value[c] - final.Value[c]) * wv;
            }
        }
        for (int s = 0; s < binding.Count; s++)
        {
            var target = binding.Targets[s];
            if (target == null) continue;
            // Slots not marked as rotated or moved are not written, so values set elsewhere on
            // those objects survive.
            if (binding.Rotated[s]) target.LocalRotation = final.Rotation[s];
            if (binding.Moved[s]) target.LocalPosition = final.Position[s];
        }

        DeltaPosition = Vector3.Zero;
        if (_applyRootMotion && root != Vector3.Zero)
        {
            DeltaPosition = Transform.TransformDirection(root * RootMotionScale);
            Transform.Position += DeltaPosition;
        }
        RaiseEvents();
        RunIKPass();
    }

    /// <summary>Carries out a Play or CrossFade asked for since the last pass; true when a state was entered.</summary>
    private bool ApplyRequest(AnimatorLayerRuntime rt)
    {
        var state = rt.RequestedState;
        if (state == null) return false;
        rt.RequestedState = null;
        float time = rt.RequestedTime;
        // Negative infinity means no time was given: a state already playing carries on, any other
        // starts at 0.
        if (float.IsNegativeInfinity(time))
        {
            if (state == rt.State) return false;
            time = 0f;
        }
        Enter(rt, state, time, rt.RequestedFade, rt.RequestedIsCrossFade);
        return true;
    }

    private void Enter(AnimatorLayerRuntime rt, AnimatorState state, float normalizedTime, float fadeSeconds, bool isTransition)
    {
        // Without an earlier output there is nothing to blend from, so the state shows at once.
        rt.Fading = fadeSeconds > 0f && rt.HasOutput;
        if (rt.Fading)
        {
            // The copy is a frozen pose. When a fade is interrupted it holds the half-blended
            // result, so the new fade starts from what was showing.
            rt.FadeFrom.CopyFrom(rt.Output);
            rt.FadeElapsed = 0f;
            rt.FadeDuration = fadeSeconds;
            rt.FadeIsTransition = isTransition;
        }
        rt.State = state;
        // Equal times give an empty span, so the entering pass adds no root travel.
        rt.NormalizedTime = rt.PreviousNormalizedTime = normalizedTime;
    }

    private void Advance(AnimatorLayerRuntime rt, float dt)
    {
        rt.PreviousNormalizedTime = rt.NormalizedTime;
        if (rt.State != null)
        {
            float length = rt.State.MotionLength(this);
            // For a 0.5 s motion at state speed 2, a dt of 0.1 adds 0.4. A motion without length
            // stays where it is.
            if (length > 0f) rt.NormalizedTime += dt * rt.State.Speed / length;
            // Recorded before transitions are tried, so a state left in this pass still raises the
            // events it just passed. Blend trees record none.
            if (rt.State.Motion is AnimationClip clip && clip.Events.Count > 0)
                _eventWindows.Add((clip, rt.PreviousNormalizedTime * clip.Length, rt.NormalizedTime * clip.Length));
        }
        if (rt.Fading)
        {
            rt.FadeElapsed += dt;
            if (rt.FadeElapsed >= rt.FadeDuration) rt.Fading = false;
        }
    }

    private void TryTransitions(AnimatorLayerRuntime rt)
    {
        if (rt.State == null) return;
        // Indexed loops: enumerating through the read-only interfaces would allocate every frame.
        var any = rt.Layer.AnyStateTransitions;
        // Any-state transitions go first, in list order, and the first one taken ends the search:
        // at most one per layer and pass.
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Otherwise a condition that stays true would restart the current state in every pass.
            if (t.Destination == rt.State && !t.CanTransitionToSelf) continue;
            if (TryTake(rt, t)) return;
        }
        var own = rt.State.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(rt, own[i])) return;
    }

    private bool TryTake(AnimatorLayerRuntime rt, AnimatorTransition t)
    {
        if (t.HasExitTime && !ExitTimeReached(rt, t.ExitTime)) return false;
        // Must come before ConsumeTriggers, which reads the parameter slots resolved here.
        if (!ConditionsHold(t)) return false;
        ConsumeTriggers(t, _consumedTriggers);
        Enter(rt, t.Destination, t.Offset, t.Duration, isTransition: true);
        return true;
    }

    /// <summary>A looping state passes its exit time once per cycle; a one-shot state stays past it.</summary>
    private static bool ExitTimeReached(AnimatorLayerRuntime rt, float exitTime)
    {
        float now = rt.NormalizedTime, before = rt.PreviousNormalizedTime;
        if (now < exitTime) return false;
        if (!rt.State!.Loop) return true;
        // The latest exit point at or before now. With exit time 0.75, going from 1.6 to 1.8 gives
        // 1.75, which was crossed; the next pass starts at 1.8, beyond it, and returns false.
        float crossing = exitTime + MathF.Floor(now - exitTime);
        return before < crossing;
    }

    /// <summary>Fills the layer's output pose; on the base layer also sums the root travel.</summary>
    private Vector3 SampleLayer(AnimatorLayerRuntime rt)
    {
        var output = rt.Output;
        var rootTravel = Vector3.Zero;
        output.Clear();
        if (rt.State?.Motion is { } motion) SampleMotion(rt, motion, output, ref rootTravel);
        if (rt.Fading)
        {
            float t = rt.FadeDuration > 0f ? Math.Clamp(rt.FadeElapsed / rt.FadeDuration, 0f, 1f) : 1f;
            // Scratch is free again here, as SampleMotion has finished using it for a blend tree's
            // second child. Root travel is not faded: it comes from the new state alone.
            rt.Scratch.CopyFrom(output);
            output.CopyFrom(rt.FadeFrom);
            output.MixTowards(rt.Scratch, t);
        }
        rt.HasOutput = true;
        return rootTravel;
    }

    private void SampleMotion(AnimatorLayerRuntime rt, Motion motion, PoseBuffer output, ref Vector3 rootTravel)
    {
        float now = rt.NormalizedTime, before = rt.PreviousNormalizedTime;
        if (motion is AnimationClip clip)
        {
            output.Sample(clip, ClipTime(clip, now * clip.Length), _binding!.SlotsOf(clip), _binding.CurvesOf(clip));
            rootTravel += clip.RootDelta(before * clip.Length, now * clip.Length);
            return;
        }
        // A motion that is not a clip must be a BlendTree, or the cast throws.
        var tree = (BlendTree)motion;
        tree.Pick(tree.ValueFor(this), out int a, out int b, out float mix);
        var (first, _, firstSpan) = tree.Children[a];
        // Children share normalized time, each scaled by its own span, so clips of different
        // lengths stay in step.
        output.Sample(first, ClipTime(first, now * firstSpan), _binding!.SlotsOf(first), _binding.CurvesOf(first));
        rootTravel += first.RootDelta(before * firstSpan, now * firstSpan) * (1f - mix);
        if (b == a || mix <= 0f) return;
        var (second, _, secondSpan) = tree.Children[b];
        var scratch = rt.Scratch;
        scratch.Clear();
        scratch.Sample(second, ClipTime(second, now * secondSpan), _binding.SlotsOf(second), _binding.CurvesOf(second));
        output.MixTowards(scratch, mix);
        rootTravel += second.RootDelta(before * secondSpan, now * secondSpan) * mix;
    }

    private static float ClipTime(AnimationClip clip, float seconds)
    {
        float t = seconds;
        if (!clip.Loop) return Math.Clamp(t, 0f, clip.Length);
        t %= clip.Length;
        // The remainder keeps its sign, so playing backwards at -0.25 s in a 1 s loop reads 0.75
        // s.
        return t < 0f ? t + clip.Length : t;
    }

    private void RaiseEvents()
    {
        if (_eventWindows.Count == 0 || EventFired == null) return;
        foreach (var (clip, from, to) in _eventWindows)
        {
            // Paused or backward playback raises no events.
            if (to <= from) continue;
            float start = clip.Loop ? MathF.Floor(from / clip.Length) : 0f;
            float end = clip.Loop ? MathF.Floor(to / clip.Length) : 0f;
            for (float cycle = start; cycle <= end; cycle++)
                for (int i = 0; i < clip.Events.Count; i++)
                {
                    var e = clip.Events[i];
                    float at = cycle * clip.Length + e.Time;
                    // The start is excluded and the end included, so an event on the boundary of
                    // two passes fires once. With a 2 s loop and an event at 0.5, the window 1.8
                    // to 2.6 tests 0.5 and 2.5, and only 2.5 fires.
                    if (at > from && at <= to) EventFired(this, e);
                }
        }
    }
}
