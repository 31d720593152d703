namespace DuskHoard.Desktop.Rendering;

/// What the last frame drew, for the benchmark report.
public sealed class FrameStats
{
    public int drawCalls;
    public int vertices;
    public int chunksDrawn;
    public int objectsDrawn;
    public int objectsCulled;
    public int particlesDrawn;
    public int cellsSeen;

    public void Clear() => drawCalls = vertices = chunksDrawn = objectsDrawn = objectsCulled = particlesDrawn = cellsSeen = 0;
}
