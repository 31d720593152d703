using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Editor;

/// A picture of a catalogue entry on the editor's palette; clicking it takes the entry into the level.
public sealed class PaletteEntry : Behaviour
{
    public SceneObject? entry;
}
