using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Inventory;

namespace DuskHoard.Game.Content.Items;

/// One line of the item table: what the catalogue entry is, costs and looks like.
/// Price is the shop price of one unit of a new stack; unlock is the player level that may buy it.
public sealed record ItemRow(
    string Name,
    InventoryType Type,
    ItemClass Look,
    Color Tint,
    int Price,
    int Unlock,
    int Stack = 1,
    string Info = "",
    PriceType Currency = PriceType.Money,
    int Health = 0,
    int Magic = 0,
    int Key = -1,
    int Armor = -1,
    int Bonus = -1,
    bool Premium = false);
