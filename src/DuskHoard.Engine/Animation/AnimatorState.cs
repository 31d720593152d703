namespace DuskHoard.Engine.Animation;

/// A state of a layer: how long one pass takes, whether it loops, and the pose it holds its parts in.
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorLayer layer, string name)
    {
        Layer = layer;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(layer.name + "." + name);
    }

    public AnimatorLayer Layer { get; }
    public readonly string name;
    public readonly int nameHash;

    /// Hash of "Layer.State", e.g. "Base Layer.Idle".
    public readonly int fullPathHash;

    /// Seconds for normalised time to go from 0 to 1.
    public float length = 1f;
    public bool loop = true;
    public float speed = 1f;

    /// What the state does to the parts; finish building a pose before handing it over.
    public AnimationPose? Pose
    {
        get => pose;
        set
        {
            pose = value;
            Layer.Controller.Changed();
        }
    }

    private AnimationPose? pose;
    public readonly List<AnimatorTransition> transitions = [];

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        Layer.Controller.Changed();
        return t;
    }

    public override string ToString() => Layer.name + "." + name;
}
