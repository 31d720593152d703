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

    /// Frames over the time they took, all frames counted.
    public double FramesPerSecond
    {
        get
        {
            var total = 0.0;
            foreach (var ms in milliseconds) total += ms;
            return total <= 0 ? 0 : milliseconds.Count * 1000.0 / total;
        }
    }

    /// The nearest-rank percentile: the smallest time that at least <paramref name="p"/> of the frames stay within.
    public double Percentile(double p)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{name,-9} median {Median,7:0.000} ms   p95 {P95,7:0.000} ms   {FramesPerSecond,8:0.0} fps   ({Count} frames)");
}
