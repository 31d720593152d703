namespace DuskHoard.Engine.Core;

/// The current world's clock, for code that has no world at hand.
public static class GameTime
{
    private static GameClock Clock => World.Current?.Clock ?? Idle;
    private static readonly GameClock Idle = new();

    /// Scaled frame time; inside a physics step, the fixed step.
    public static float Delta => Clock.InPhysicsStep ? Clock.FixedDelta : Clock.Delta;
    public static float UnscaledDelta => Clock.UnscaledDelta;
    public static float FixedDelta => Clock.FixedDelta;
    public static float Time => (float)Clock.Time;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static long FrameCount => Clock.FrameCount;
    public static float TimeSinceLevelLoad => Clock.TimeSinceLevelLoad;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }
}
