using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// Stepped every frame by game time: stands still at time scale 0.
    Normal,

    /// Stepped every frame by real time.
    UnscaledTime,

    /// Only Step moves it.
    Manual,
}

/// Runs a controller's state machine for one object: parameters, the current state of each layer, and the
/// poses its states put the object's parts in.
public sealed partial class Animator : Behaviour
{
    // Long manual steps are cut into pieces, so a chain of short states is walked as it would be in play.
    private const float MaxSubstep = 0.05f;

    public AnimatorController? controller;
    public float speed = 1f;
    public AnimatorUpdateMode updateMode;

    private AnimatorController? bound;
    private int boundRevision = -1;
    private float[] values = [];
    private LayerRun[] runs = [];
    private HashSet<string>? reported;

    private struct LayerRun
    {
        public AnimatorState? current;
        public float time;
        public AnimatorState? next;
        public float nextTime;
        public float blend;
        public float blendDuration;
    }

    public int layerCount => Bind() ? runs.Length : 0;

    /// A stable 32-bit hash of a name (FNV-1a over its characters).
    public static int StringToHash(string name)
    {
        var h = 2166136261u;
        foreach (var c in name)
        {
            h = (h ^ (c & 0xffu)) * 16777619u;
            h = (h ^ (uint)(c >> 8)) * 16777619u;
        }
        return (int)h;
    }

    protected override void OnCreate() => Bind();

    protected override void OnFrame()
    {
        switch (updateMode)
        {
            case AnimatorUpdateMode.Normal: Step(GameTime.Delta); break;
            case AnimatorUpdateMode.UnscaledTime: Step(GameTime.UnscaledDelta); break;
        }
    }

    /// Advances every layer by <paramref name="seconds"/> times <see cref="speed"/>, taking transitions as they
    /// come due, then poses the parts. Step(0) only takes transitions whose conditions hold now.
    public void Step(float seconds)
    {
        if (!Bind()) return;
        var total = Math.Max(0f, seconds * speed);
        var pieces = Math.Max(1, (int)MathF.Ceiling(total / MaxSubstep - 1e-4f));
        var dt = total / pieces;
        for (var p = 0; p < pieces; p++)
            for (var i = 0; i < runs.Length; i++) StepLayer(bound!.Layers[i], ref runs[i], dt);
        ApplyPose();
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!Bind() || (uint)layer >= (uint)runs.Length) return default;
        return new AnimatorStateInfo(runs[layer].current, runs[layer].time);
    }

    /// The state a transition is blending into; empty when there is none.
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!Bind() || (uint)layer >= (uint)runs.Length || runs[layer].next is null) return default;
        return new AnimatorStateInfo(runs[layer].next, runs[layer].nextTime);
    }

    public bool IsInTransition(int layer) => Bind() && (uint)layer < (uint)runs.Length && runs[layer].next is not null;

    /// Jumps straight into a state (short name) at a normalised time, dropping any transition under way.
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!Bind() || (uint)layer >= (uint)runs.Length) return;
        var state = bound!.Layers[layer].FindState(stateName);
        if (state is null)
        {
            Report("state", stateName);
            return;
        }
        runs[layer] = new LayerRun { current = state, time = normalizedTime };
        ApplyPose();
    }

    private void StepLayer(AnimatorLayer layer, ref LayerRun run, float dt)
    {
        if (run.current is not { } cur) return;
        if (run.next is { } next)
        {
            run.time += dt * cur.speed / cur.length;
            run.nextTime += dt * next.speed / next.length;
            run.blend += dt;
            if (run.blend < run.blendDuration) return;
            run = new LayerRun { current = next, time = run.nextTime };
            return;
        }
        var before = run.time;
        run.time += dt * cur.speed / cur.length;
        var t = Choose(layer, cur, before, run.time);
        if (t is null) return;
        ConsumeTriggers(t);
        run = t.duration <= 0f
            ? new LayerRun { current = t.destination }
            : new LayerRun { current = cur, time = run.time, next = t.destination, blendDuration = t.duration };
    }

    private AnimatorTransition? Choose(AnimatorLayer layer, AnimatorState cur, float before, float now)
    {
        foreach (var t in layer.anyStateTransitions)
            if ((t.destination != cur || t.canTransitionToSelf) && Ready(t, cur, before, now)) return t;
        foreach (var t in cur.transitions)
            if (Ready(t, cur, before, now)) return t;
        return null;
    }

    private bool Ready(AnimatorTransition t, AnimatorState from, float before, float now)
    {
        if (t.hasExitTime && !ExitReached(from, t.exitTime, before, now)) return false;
        foreach (var c in t.conditions)
            if (!Holds(c)) return false;
        return true;
    }

    private static bool ExitReached(AnimatorState s, float exitTime, float before, float now)
    {
        if (s.loop && exitTime < 1f) return MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
        return now >= exitTime;
    }

    private bool Holds(AnimatorCondition c)
    {
        var i = bound!.ParameterIndex(StringToHash(c.parameter));
        if (i < 0) return false;
        var v = values[i];
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            _ => v != c.threshold,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.conditions)
        {
            var i = bound!.ParameterIndex(StringToHash(c.parameter));
            if (i >= 0 && bound.Parameters[i].type == AnimatorParameterType.Trigger) values[i] = 0f;
        }
    }

    // Follows the controller: a new one starts over, a changed one keeps its values and current states.
    private bool Bind()
    {
        if (controller is null || controller.Layers.Count == 0) return false;
        if (controller == bound && controller.Revision == boundRevision) return true;
        var same = controller == bound;
        var oldValues = values;
        var oldRuns = runs;
        bound = controller;
        boundRevision = controller.Revision;
        values = new float[controller.Parameters.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = same && i < oldValues.Length ? oldValues[i] : controller.Parameters[i].defaultValue;
        runs = new LayerRun[controller.Layers.Count];
        for (var i = 0; i < runs.Length; i++)
            runs[i] = same && i < oldRuns.Length && oldRuns[i].current is not null
                ? oldRuns[i]
                : new LayerRun { current = controller.Layers[i].defaultState };
        BindParts();
        return true;
    }

    private void Report(string what, string name)
    {
        reported ??= [];
        if (reported.Add(what + ":" + name))
            DebugLog.Warning("Animator on " + Object.Name + ": no " + what + " \"" + name + "\" in " + (controller?.name ?? "no controller"));
    }
}
