namespace DuskHoard.Engine.Animation;

/// A layer's state at the time of asking. Normalised time counts passes: 2.5 is half way through the third.
public readonly struct AnimatorStateInfo(AnimatorState? state, float normalizedTime)
{
    public readonly int fullPathHash = state?.fullPathHash ?? 0;
    public readonly int shortNameHash = state?.nameHash ?? 0;
    public readonly float normalizedTime = normalizedTime;

    /// Seconds of one pass.
    public readonly float length = state?.length ?? 0f;
    public readonly bool loop = state?.loop ?? false;
    public readonly string name = state?.name ?? "";

    /// True for the state's short name ("Idle") or its full path ("Base Layer.Idle").
    public bool IsName(string stateName)
    {
        var h = Animator.StringToHash(stateName);
        return name.Length > 0 && (h == fullPathHash || h == shortNameHash);
    }
}
