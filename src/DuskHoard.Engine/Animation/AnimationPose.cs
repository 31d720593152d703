using System.Numerics;

namespace DuskHoard.Engine.Animation;

public enum PoseChannel
{
    /// Euler angles in degrees, turned on top of the part's resting rotation.
    Angles,

    /// A shift of the part's resting local position.
    Offset,
}

public readonly record struct PoseKey(float time, Vector3 value);

/// One channel of one part over normalised time 0..1: values between keys are eased (or straight when not
/// smooth), values outside the keys hold the nearest one.
public sealed class PoseTrack(string part, PoseChannel channel, PoseKey[] keys, bool smooth)
{
    public readonly string part = part;
    public readonly PoseChannel channel = channel;
    public readonly PoseKey[] keys = keys;
    public readonly bool smooth = smooth;
    internal int partIndex = -1;

    public Vector3 Sample(float t)
    {
        if (keys.Length == 0) return Vector3.Zero;
        if (t <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            var span = b.time - a.time;
            var x = span <= 0f ? 1f : (t - a.time) / span;
            if (smooth) x = x * x * (3f - 2f * x);
            return Vector3.Lerp(a.value, b.value, x);
        }
        return keys[^1].value;
    }
}

/// What a state does to the named child parts of the animated object (paths like "Arm/Blade"), over the
/// state's normalised time. Parts a state does not name rest.
public sealed class AnimationPose
{
    public readonly List<PoseTrack> tracks = [];

    public AnimationPose Angles(string part, params (float time, Vector3 degrees)[] keys) => Add(part, PoseChannel.Angles, true, keys);

    public AnimationPose Offset(string part, params (float time, Vector3 offset)[] keys) => Add(part, PoseChannel.Offset, true, keys);

    /// Keys joined by straight lines rather than eased.
    public AnimationPose Linear(string part, PoseChannel channel, params (float time, Vector3 value)[] keys) => Add(part, channel, false, keys);

    private AnimationPose Add(string part, PoseChannel channel, bool smooth, (float time, Vector3 value)[] keys)
    {
        var sorted = new PoseKey[keys.Length];
        for (var i = 0; i < keys.Length; i++) sorted[i] = new PoseKey(keys[i].time, keys[i].value);
        Array.Sort(sorted, static (a, b) => a.time.CompareTo(b.time));
        tracks.Add(new PoseTrack(part, channel, sorted, smooth));
        return this;
    }
}
