using DuskHoard.Engine.Rendering;

namespace DuskHoard.Game.Levels;

/// A texture theme for levels: the swaps applied in order, and the air of the dungeon it belongs to.
public sealed class TemplateData
{
    public List<TextureData> textures = [];

    /// Linear fog from <see cref="fogStart"/> to <see cref="fogEnd"/> (from the eye) in this colour.
    public Color fogColor = Color.Black;
    public float fogStart = 32.5f;
    public float fogEnd = 40f;

    /// The colour of flames in the theme's levels; clear keeps each light's own.
    public Color flameColor = Color.Clear;
}
