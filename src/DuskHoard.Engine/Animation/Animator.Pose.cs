/*
 * Moves the object's parts to match the states its layers are in. BindParts, called when Bind
 * rebinds, finds the transforms and records their rest poses. ApplyPose, which ends Step and a
 * successful Play, sums weighted track samples and writes them over the rest pose. Slots in parts
 * follow the order of PartPaths, because tracks address them by index.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Animation;

/// Poses the parts: each is put back at its rest pose, then every layer's current state (and the state a
/// transition blends into) adds its offsets and angles.
public sealed partial class Animator
{
    private Part[] parts = [];
    private int boundPartsRevision = -1;

    private struct Part
    {
        public Transform? transform;
        public Vector3 restPosition;
        public Quaternion restRotation;
        public Vector3 offset;
        public Vector3 angles;
    }

    private void BindParts()
    {
        // Read before PartsRevision is compared: the getter may re-index the parts and bump that
        // revision.
        var paths = bound!.PartPaths;
        if (bound.PartsRevision == boundPartsRevision && paths.Count == parts.Length) return;
        // Undo the current pose first, or a part resting at 0 but offset by 2 would have 2
        // recorded as its rest position.
        foreach (var p in parts) Rest(p);
        boundPartsRevision = bound.PartsRevision;
        parts = new Part[paths.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            var t = Transform.Find(paths[i]);
            if (t is null)
            {
                Report("part", paths[i]);
                // The slot stays empty, so later indexes still line up.
                continue;
            }
            parts[i] = new Part { transform = t, restPosition = t.LocalPosition, restRotation = t.LocalRotation };
        }
    }

    private void ApplyPose()
    {
        if (parts.Length == 0) return;
        for (var i = 0; i < parts.Length; i++) parts[i].offset = parts[i].angles = Vector3.Zero;
        for (var l = 0; l < runs.Length; l++)
        {
            var run = runs[l];
            var weight = l == 0 ? 1f : bound!.Layers[l].weight;
            // The blended share: 0.1 s into a 0.4 s blend gives 0.25, so current weighs 0.75 and
            // next 0.25.
            var b = run.next is null || run.blendDuration <= 0f ? 0f : Math.Clamp(run.blend / run.blendDuration, 0f, 1f);
            Accumulate(run.current, run.time, weight * (1f - b));
            if (run.next is not null) Accumulate(run.next, run.nextTime, weight * b);
        }
        foreach (var p in parts)
        {
            if (p.transform is null) continue;
            p.transform.LocalPosition = p.restPosition + p.offset;
            p.transform.LocalRotation = p.restRotation * Euler.ToQuaternion(p.angles);
        }
    }

    private void Accumulate(AnimatorState? state, float normalizedTime, float weight)
    {
        if (state?.Pose is not { } pose || weight <= 0f) return;
        // At time 2.25 a looping state samples 0.25, while a non-looping one holds its end at 1.
        var t = state.loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Min(normalizedTime, 1f);
        foreach (var track in pose.tracks)
        {
            // The unsigned compare rejects negative indexes too.
            if ((uint)track.partIndex >= (uint)parts.Length) continue;
            ref var p = ref parts[track.partIndex];
            var v = track.Sample(t) * weight;
            if (track.channel == PoseChannel.Angles) p.angles += v;
            else p.offset += v;
        }
    }

    private static void Rest(Part p)
    {
        if (p.transform is null) return;
        p.transform.LocalPosition = p.restPosition;
        p.transform.LocalRotation = p.restRotation;
    }
}
