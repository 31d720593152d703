using DuskHoard.Engine.Scene;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Content.Items;

/// Paints the item icons a few per frame once the game runs, and all that are left as soon as the
/// inventory screen shows.
public sealed class ItemIconPainter : Behaviour
{
    // One model a frame: a few milliseconds each, so the menu keeps its pace while they fill in.
    private const int PerFrame = 1;
    private bool firstFrameShown;

    protected override void OnFrame()
    {
        // The first menu frame comes first.
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            return;
        }
        var shown = InventoryControl.control?.inventoryScreen is { ActiveInHierarchy: true };
        ItemIcons.PaintPending(shown ? int.MaxValue : PerFrame, World);
    }
}
