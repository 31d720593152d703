using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Inventory;

/// One stack of an item: an inventory slot, a shop entry or the selection.
public sealed class InventoryObject
{
    /// The catalogue shared with the controller.
    public static InventoryItem[] items = [];

    /// Catalogue index; -1 for an empty slot.
    public int itemIndex = -1;

    /// The grid cell that shows the stack; also the suffix of its stored keys.
    public int cellIndex;

    /// Units in the stack, held displaced (set plain in the scene).
    public DisplacedInt quantity;
    public bool equiped;

    /// Durability of a melee weapon, life or magic of a potion stack, else the item's shots; held displaced.
    public DisplacedInt value;

    /// The copy of the item's icon template shown for this stack.
    public SceneObject? itemObject;

    public static bool IsItem(int index) => index > 0 && index < items.Length && items[index].name.Length > 0;

    public InventoryItem? GetItem() => IsItem(itemIndex) ? items[itemIndex] : null;

    public int GetQuantity() => quantity.Value;

    public void SetQuantity(int q) => quantity = DisplacedInt.Of(q);

    public int GetValue() => value.Value;

    public void SetValue(int v) => value = DisplacedInt.Of(v);

    /// The unit price of this stack: its value counts, unrounded.
    public float GetPrice()
    {
        var item = GetItem();
        return item is null ? 0f : item.GetBasePrice() + item.priceForValue * GetValue();
    }

    /// The price of a full repair, in the item's repair currency.
    public int GetWeaponRepairPrice()
    {
        var item = GetItem();
        if (item is null) return 0;
        var r = (int)MathF.Round(item.GetPrice() / 3f, MidpointRounding.ToEven);
        var c = r + 5 * item.weaponAmmo;
        if (item.premium) return c / 7;
        if (item.priceType == PriceType.Money) return c / 4;
        if (item.unlockLevel == 1) return c / 2;
        return c;
    }

    /// An empty stack of item i with the item's starting value.
    public void Create(int i)
    {
        Clear();
        if (!IsItem(i)) return;
        itemIndex = i;
        SetValue(items[i].weaponAmmo);
        AddItemObject(i);
    }

    public void Copy(InventoryObject obj)
    {
        Create(obj.itemIndex);
        SetQuantity(obj.GetQuantity());
        equiped = obj.equiped;
        SetValue(obj.GetValue());
    }

    public void Clear()
    {
        itemIndex = -1;
        SetQuantity(0);
        equiped = false;
        SetValue(0);
        RemoveItemObject();
    }

    public void AddItemObject(int index)
    {
        RemoveItemObject();
        var template = IsItem(index) ? items[index].inventoryObject : null;
        if (template is null) return;
        itemObject = template.Clone();
        if (template.Transform.Parent is { } parent) itemObject.SetParent(parent.Object, keepWorldPosition: false);
        itemObject.SetActive(false);
    }

    public void RemoveItemObject()
    {
        if (itemObject is not null) SceneObject.Destroy(itemObject);
        itemObject = null;
    }

    /// Credits the score of the item's icon object, as for any counted object; an uncounted one ignores it.
    public void AddScores() => itemObject?.Send("AddScores");

    public void Load()
    {
        var c = Key(cellIndex);
        Create(GameFiles.GetInt("itemIndex" + c, itemIndex));
        SetQuantity(GameFiles.GetInt("quantity" + c, GetQuantity()));
        equiped = GameFiles.GetBool("equiped" + c, equiped);
        SetValue(GameFiles.GetInt("value" + c, GetValue()));
        if (GetItem() is { } item) item.weaponIndex = GameFiles.GetInt("weaponIndex" + c, item.weaponIndex);
    }

    public void Save()
    {
        var c = Key(cellIndex);
        GameFiles.SetInt("itemIndex" + c, itemIndex);
        GameFiles.SetInt("quantity" + c, GetQuantity());
        GameFiles.SetBool("equiped" + c, equiped);
        GameFiles.SetInt("value" + c, GetValue());
        if (GetItem() is { } item) GameFiles.SetInt("weaponIndex" + c, item.weaponIndex);
    }

    private static string Key(int c) => c.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
