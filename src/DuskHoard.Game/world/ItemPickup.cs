using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// The player's pickup sensor: walking into a trigger volume fires it, walking onto an item picks it up.
public sealed class ItemPickup : Behaviour
{
    public const string TriggerTag = "Trigger";
    public const string ItemTag = "Item";

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(TriggerTag)) other.Object.Send("ApplyActiontoObjects");
        else if (other.Object.CompareTag(ItemTag)) Object.Send("PickupAction", other.Object);
    }

    // A repeating trigger keeps firing while the player stays inside; its own flag keeps firings apart.
    protected override void OnTriggerStayed(Collider other)
    {
        if (other.Object.CompareTag(TriggerTag) && other.Object.GetComponent<TriggerControl>() is { autoDestruct: false } trigger)
            trigger.ApplyActiontoObjects();
    }
}
