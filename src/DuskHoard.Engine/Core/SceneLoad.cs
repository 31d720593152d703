namespace DuskHoard.Engine.Core;

/// A scene load that completes at the end of the frame it was asked for.
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool additive)
    {
        Name = name;
        Additive = additive;
    }

    public string Name { get; }
    public bool Additive { get; }
    public bool IsDone { get; internal set; }
    public string? Error { get; internal set; }
    public bool Failed => Error is not null;
    public Scene.Scene? Scene { get; internal set; }
}
