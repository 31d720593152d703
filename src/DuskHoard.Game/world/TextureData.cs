using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Levels;

/// One texture swap of a theme: materials whose main texture's name matches <see cref="srcName"/>
/// ("#" matches any one character) take <see cref="texture"/>, made by <see cref="make"/> the first time a
/// level needs it (so themes nobody plays cost nothing at start).
public sealed class TextureData
{
    public string srcName = "";
    public Texture? texture;
    public Func<Texture>? make;

    public Texture? Resolve() => texture ??= make?.Invoke();
}
