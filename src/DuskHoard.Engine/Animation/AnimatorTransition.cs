namespace DuskHoard.Engine.Animation;

public enum AnimatorConditionMode
{
    /// Bool or trigger set.
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public sealed record AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);

/// A way out of a state: taken at the first step when every condition holds and, with an exit time, once the
/// state's normalised time has reached it (looping states with an exit time below 1: when each loop passes
/// it). Blends into the destination over <see cref="duration"/> seconds.
public sealed class AnimatorTransition(AnimatorState destination)
{
    public readonly AnimatorState destination = destination;
    public readonly List<AnimatorCondition> conditions = [];
    public bool hasExitTime;
    public float exitTime = 1f;
    public float duration;

    /// For transitions from any state: also taken while the destination is already current.
    public bool canTransitionToSelf;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition ExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }
}
