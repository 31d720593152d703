using System.Globalization;

namespace DuskHoard.Desktop.Bench;

/// Frame durations of one benchmark phase and their summary figures.
public sealed class FrameTimes(string name, int capacity)
{
    private readonly List<double> milliseconds = new(capacity);

    public string Name => name;
    public int Count => milliseconds.Count;

    public void Add(double ms) => milliseconds.Add(ms);

    public double Median => Percentile(0.5);
    public double P95 => Percentile(0.95);

    /// The nearest-rank percentile: the smallest time that at least <paramref name="p"/> of the frames stay within.
    public double Percentile(double p)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture, $"bench {name}: median {Median:0.000} p95 {P95:0.000}");
}
