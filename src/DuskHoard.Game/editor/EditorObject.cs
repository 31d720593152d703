using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Editor;

/// Marks a catalogue entry: what the editor needs to place it and which game object it stands for.
public sealed class EditorObject : Behaviour
{
    /// Grid step used while the object is moved.
    public float cellSize = 5f;

    /// The game's model object this entry stands for; none when the entry is the game object itself.
    public SceneObject? prefab;

    /// Height of the object above the floor it stands on.
    public float height;

    public bool floor;
    public bool enemy;

    /// Animation variant shown in the editor; -1 for none.
    public int animationStyle = -1;
}
