using System.Numerics;
using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Rendering;

/// The enabled point lights of a world, kept as they come and go so nothing searches the scene for them.
public sealed class LightList : IWorldSystem
{
    /// How many moving lights the shader takes at once.
    public const int MaxMoving = 4;

    private readonly List<PointLight> lights = [];

    public IReadOnlyList<PointLight> All => lights;

    internal void Add(PointLight light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void Remove(PointLight light) => lights.Remove(light);

    /// The moving lights nearest to <paramref name="eye"/> that reach it within their range plus
    /// <paramref name="reach"/>, nearest first; returns how many were written.
    public int Nearest(Vector3 eye, float reach, Span<PointLight?> into)
    {
        var count = 0;
        Span<float> distances = stackalloc float[into.Length];
        foreach (var l in lights)
        {
            if (l.isStatic || l.intensity <= 0f || l.range <= 0f) continue;
            var d = Vector3.Distance(l.Position, eye);
            if (d > l.range + reach) continue;
            var at = count < into.Length ? count++ : into.Length;
            if (at == into.Length)
            {
                if (d >= distances[into.Length - 1]) continue;
                at = into.Length - 1;
            }
            while (at > 0 && distances[at - 1] > d)
            {
                into[at] = into[at - 1];
                distances[at] = distances[at - 1];
                at--;
            }
            into[at] = l;
            distances[at] = d;
        }
        return count;
    }
}
