using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Content.Items;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Content;

/// Weapons and ammunition lying on the floor: the model the hand holds, laid flat and turning slowly. Taking
/// one puts its item into the inventory (a weapon with full durability, or a handful of arrows or rocks),
/// which wears it at once when nothing of its kind is worn, so a weapon found first is in hand straight away.
public static class WeaponPickupModels
{
    public const string Prefix = "Floor";
    public const string TakeInfo = "Take it to fight with it";

    /// A weapon of the weapon table lying on the floor; its entry is <see cref="Prefix"/> + the name without blanks.
    public sealed record Weapon(string item);

    /// A handful of shots of the item <paramref name="item"/>, drawn as <paramref name="count"/> copies of a shot model.
    public sealed record Ammo(string entry, string name, string info, string item, int quantity, string model, int count);

    public static readonly string[] Weapons = ["Dagger", "Sword", "Wooden Club", "Spear", "Old Bow", "Magic Staff"];

    public static readonly Ammo[] Ammunition =
    [
        new(Prefix + "Arrows", "Arrows", "Adds 10 arrows", "Arrow", 10, "Arrow", 5),
        new(Prefix + "Rocks", "Rocks", "Adds 5 rocks to throw", "Rock", 5, "Rock", 4),
        new(Prefix + "ThrowingKnives", "Throwing Knife", "Adds 5 throwing knives", "Throwing Knife", 5, "Throwing Knife", 3),
    ];

    // Laid on the floor a little larger than in the hand, so it reads from a few steps away.
    private const float Scale = 1.4f;

    public static string EntryOf(string weapon) => Prefix + weapon.Replace(" ", "");

    public static void AddTo(ObjectCatalogue catalogue, InteractionMaterials m)
    {
        var art = new WeaponArt();
        var rows = WeaponTable.Rows();
        foreach (var name in Weapons)
        {
            var row = rows.Find(r => r.name == name)!;
            var kind = new PickupModels.Kind(name, TakeInfo, "AddInventoryItem", ItemTable.IndexOf(name), PickupModels.Look.Weapon, ScoreType.Loot);
            Add(catalogue, m, art, EntryOf(name), kind, PlayerWeapons.Shape(row));
        }
        foreach (var a in Ammunition)
        {
            var kind = new PickupModels.Kind(a.name, a.info, "AddInventoryItem", a.quantity * Player.PlayerAction.QuantityStep + ItemTable.IndexOf(a.item), PickupModels.Look.Weapon,
                ScoreType.Loot);
            var shot = a.model == "Arrow" ? RangedShapes.Arrow() : PlayerWeapons.Shape(rows.Find(r => r.name == a.model)!);
            Add(catalogue, m, art, a.entry, kind, Handful(shot, a.count));
        }
    }

    private static void Add(ObjectCatalogue catalogue, InteractionMaterials m, WeaponArt art, string entry, PickupModels.Kind kind, ModelParts shape)
    {
        var item = catalogue.NewEntry(ObjectCatalogue.Pickups, entry);
        var model = PickupModels.Wire(item, kind, PickupModels.Volume, 0.12f);
        model.Add<Levels.ItemRotate>(r => r.anglePerSec = 45f);
        var flat = LaidFlat(shape);
        flat.DrawOn(model, art, "Weapon");
        var top = BoundsOf(flat);
        PickupModels.Glint(model, m, new Vector3(top.max.X * 0.6f, top.max.Y + 0.02f, top.Center.Z));
        ModelKit.Mark(item);
    }

    // Longest side along the floor, centred over the item's origin, resting on it.
    private static ModelParts LaidFlat(ModelParts shape)
    {
        var b = BoundsOf(shape);
        var size = b.max - b.min;
        var turn = size.Y >= size.X && size.Y >= size.Z ? Matrix4x4.CreateRotationX(MathF.PI / 2f) : Matrix4x4.Identity;
        var turned = Moved(shape, turn);
        var t = BoundsOf(turned);
        var centre = new Vector3(t.Center.X, t.min.Y, t.Center.Z);
        return Moved(turned, Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(Scale));
    }

    // A few shots side by side, fanned a little.
    private static ModelParts Handful(ModelParts shot, int count)
    {
        var all = new ModelParts();
        for (var i = 0; i < count; i++)
        {
            var m = Matrix4x4.CreateRotationY((i - (count - 1) / 2f) * 0.18f) * Matrix4x4.CreateTranslation((i - (count - 1) / 2f) * 0.07f, 0f, 0.02f * (i % 2));
            var one = Moved(shot, m);
            all.metal.AddRange(one.metal);
            all.wood.AddRange(one.wood);
            all.leather.AddRange(one.leather);
            all.glow.AddRange(one.glow);
        }
        return all;
    }

    private static ModelParts Moved(ModelParts shape, Matrix4x4 by)
    {
        var moved = new ModelParts();
        void Copy(List<MeshPart> from, List<MeshPart> to)
        {
            foreach (var p in from) to.Add(p with { transform = p.transform * by });
        }
        Copy(shape.metal, moved.metal);
        Copy(shape.wood, moved.wood);
        Copy(shape.leather, moved.leather);
        Copy(shape.glow, moved.glow);
        return moved;
    }

    private static Bounds BoundsOf(ModelParts shape)
    {
        var b = Bounds.Empty;
        foreach (var p in shape.metal.Concat(shape.wood).Concat(shape.leather).Concat(shape.glow))
            b.Encapsulate(p.mesh.Bounds.Transformed(p.transform));
        return b;
    }
}
