using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Animation;

/// The shape of a state machine, built in code and shared by every animator that uses it: parameters,
/// layers with states and transitions, and the named parts that the states' poses move.
[SharedAsset]
public sealed class AnimatorController(string name = "Animator")
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];
    private readonly Dictionary<int, int> parameterByHash = [];
    private readonly List<string> partPaths = [];

    public string name = name;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// Bumped on every change of shape, so animators bound to it rebind.
    public int Revision { get; private set; }

    public AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        var p = new AnimatorParameter(parameterName, type, defaultValue);
        if (!parameterByHash.TryAdd(p.nameHash, parameters.Count))
            throw new ArgumentException(name + " already has a parameter " + parameterName, nameof(parameterName));
        parameters.Add(p);
        Changed();
        return p;
    }

    public AnimatorLayer AddLayer(string layerName = "Base Layer")
    {
        var l = new AnimatorLayer(this, layerName);
        layers.Add(l);
        Changed();
        return l;
    }

    /// The index of a parameter by the hash of its name, -1 if there is none.
    public int ParameterIndex(int nameHash) => parameterByHash.GetValueOrDefault(nameHash, -1);

    /// Bumped when the list of moved parts changes, so animators look their parts up again.
    internal int PartsRevision { get; private set; }

    /// Every part path that some pose moves, each once; a track's part index points into this list.
    internal IReadOnlyList<string> PartPaths
    {
        get
        {
            if (indexedRevision != Revision) IndexParts();
            return partPaths;
        }
    }

    private int indexedRevision = -1;

    internal void Changed() => Revision++;

    private void IndexParts()
    {
        var before = partPaths.ToArray();
        partPaths.Clear();
        foreach (var layer in layers)
            foreach (var state in layer.States)
                if (state.Pose is { } pose)
                    foreach (var track in pose.tracks)
                    {
                        var i = partPaths.IndexOf(track.part);
                        if (i < 0)
                        {
                            i = partPaths.Count;
                            partPaths.Add(track.part);
                        }
                        track.partIndex = i;
                    }
        indexedRevision = Revision;
        if (!before.AsSpan().SequenceEqual(partPaths.ToArray())) PartsRevision++;
    }
}
