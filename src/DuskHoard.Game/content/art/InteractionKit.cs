using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Player;

namespace DuskHoard.Game.Content;

/// Helpers that give models their working parts: names shown to the player, moving leaves, sounds, triggers.
public static class InteractionKit
{
    /// Layer of volumes the use ray passes through (door, plate and trap sensors).
    public static readonly int PassLayer = Layers.NameToLayer("Ignore Raycast");

    public static readonly int ItemLayer = Layers.NameToLayer("Item");

    public static PlayerActionObject Usable(SceneObject obj, string name, string info, ActionStyle style = ActionStyle.Action) =>
        obj.Add<PlayerActionObject>(p =>
        {
            p.objectName = name;
            p.info = info;
            p.style = style;
        });

    /// A child placed at <paramref name="pivot"/>: a leaf turns about its own origin.
    public static SceneObject Child(SceneObject parent, string name, Vector3 pivot, int? layer = null)
    {
        var child = new SceneObject(name, parent.World) { Layer = layer ?? parent.Layer };
        child.SetParent(parent, keepWorldPosition: false);
        child.Transform.LocalPosition = pivot;
        return child;
    }

    /// A spatial sound source that plays only when asked.
    public static AudioSource Sound(SceneObject obj, AudioClip? clip) =>
        obj.Add<AudioSource>(a =>
        {
            a.clip = clip;
            a.playOnCreate = false;
            a.spatial = true;
            a.minDistance = 2f;
            a.maxDistance = 30f;
        });

    public static GameDoor Leaf(SceneObject leaf, DoorMovement movement, Vector3 amount) => movement == DoorMovement.Sliding
        ? new GameDoor { doorObject = leaf, movement = movement, maxSliding = amount }
        : new GameDoor { doorObject = leaf, movement = movement, maxRotation = amount };

    public static TriggerAction Action(string name, int value = 0, string tagName = "") =>
        new() { name = name, value = value, tagName = tagName };
}
