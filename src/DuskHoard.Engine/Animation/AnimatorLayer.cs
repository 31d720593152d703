namespace DuskHoard.Engine.Animation;

/// One state machine of a controller. Layers after the first add their poses on top, scaled by weight.
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];

    internal AnimatorLayer(AnimatorController controller, string name)
    {
        Controller = controller;
        this.name = name;
    }

    public AnimatorController Controller { get; }
    public readonly string name;
    public float weight = 1f;
    public readonly List<AnimatorTransition> anyStateTransitions = [];

    public IReadOnlyList<AnimatorState> States => states;

    /// The state a machine starts in: the first one added unless set.
    public AnimatorState? defaultState;

    public AnimatorState AddState(string stateName, float length = 1f, bool loop = true, AnimationPose? pose = null)
    {
        if (FindState(stateName) is not null) throw new ArgumentException("layer " + name + " already has a state " + stateName, nameof(stateName));
        var s = new AnimatorState(this, stateName) { length = Math.Max(1e-3f, length), loop = loop, Pose = pose };
        states.Add(s);
        defaultState ??= s;
        Controller.Changed();
        return s;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states)
            if (s.name == stateName) return s;
        return null;
    }

    /// A transition checked before the current state's own ones, from whatever state is current.
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyStateTransitions.Add(t);
        Controller.Changed();
        return t;
    }
}
