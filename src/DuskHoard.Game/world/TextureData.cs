using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Levels;

/// One texture swap of a theme: materials whose main texture's name matches <see cref="srcName"/>
/// ("#" matches any one character) take <see cref="texture"/>.
public sealed class TextureData
{
    public string srcName = "";
    public Texture? texture;
}
