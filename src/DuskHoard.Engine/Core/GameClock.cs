namespace DuskHoard.Engine.Core;

/// The world's time: scaled game time, unscaled real time, fixed physics steps and frame count.
public sealed class GameClock
{
    /// Longest frame the simulation will take in one go, so a stall does not run dozens of physics steps.
    public const float MaxFrameTime = 0.25f;

    private float scale = 1f;

    public float FixedDelta { get; set; } = 0.02f;
    public float Delta { get; internal set; }
    public float UnscaledDelta { get; internal set; }
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public double LevelLoadTime { get; internal set; }
    public bool InPhysicsStep { get; internal set; }
    internal float Accumulator { get; set; }

    public float Scale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    public float TimeSinceLevelLoad => (float)(Time - LevelLoadTime);
}
