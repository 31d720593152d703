namespace DuskHoard.Desktop;

/// What the command line asked for.
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public string? Lang { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? FixedDt { get; init; }
    public string? Screenshot { get; init; }
    public bool DumpState { get; init; }
    public bool Touch { get; init; }
    public string? InputScript { get; init; }
    public string? AudioDump { get; init; }
    public string? Bench { get; init; }
    public string? Play { get; init; }
    public bool NoAnalytics { get; init; }
    public string? CloudDir { get; init; }


    /// The level editor, with the level file to open ("" for a new level).
    public string? Editor { get; init; }

    /// The window's size in pixels; without it the last run's size.
    public (int width, int height)? Window { get; init; }

    public bool FullScreen { get; init; }
}
