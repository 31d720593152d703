namespace DuskHoard.Game.Levels;

/// A texture theme for levels: the swaps applied in order.
public sealed class TemplateData
{
    public List<TextureData> textures = [];
}
