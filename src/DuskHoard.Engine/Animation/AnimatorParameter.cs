namespace DuskHoard.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// A bool that a transition clears when it fires on it.
    Trigger,
}

/// A parameter of a state machine with its starting value (bools and triggers: non-zero is set).
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
{
    public int nameHash { get; } = Animator.StringToHash(name);
}
