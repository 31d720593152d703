using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Content.Items;

/// The 3D model of each catalogue item, built from the same shapes as the weapon in the hand and the pickup
/// on the floor, and the turn that shows it best on an icon.
public static class ItemModels
{
    private static WeaponArt? weaponArt;
    private static InteractionMaterials? pickupArt;

    private static WeaponArt Weapons => weaponArt ??= new WeaponArt();

    // The pickups' own materials; the level textures they carry are never drawn on an item.
    private static InteractionMaterials Pickups => pickupArt ??= new InteractionMaterials(
        new LevelMaterials(DungeonThemes.Slots.Select((_, slot) => DungeonThemes.Placeholder(slot, 0)).ToList()));

    /// The item's meshes in the model's space, built on a hidden scratch object that is gone afterwards.
    public static List<ModelIconRasterizer.Piece> Pieces(ItemRow row, World world)
    {
        var root = new SceneObject(row.Name + " Icon Model", world);
        root.SetActive(false);
        try
        {
            Build(row, root);
            return root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                // The floor's glint is there to catch the eye in a dark room; on a cell it is a stray dot.
                .Where(r => r.mesh is not null && r.sharedMaterial is not null && r.Object.Name != "Glint")
                .Select(r => new ModelIconRasterizer.Piece(r.mesh!, r.sharedMaterial!, r.Transform.WorldMatrix))
                .ToList();
        }
        finally
        {
            world.DestroyNow(root);
        }
    }

    private static void Build(ItemRow row, SceneObject root)
    {
        switch (row.Look)
        {
            case ItemClass.Arrow: Arrows(3, withQuiver: false).DrawOn(root, Weapons, "Arrows"); break;
            case ItemClass.Quiver: Arrows(5, withQuiver: true).DrawOn(root, Weapons, "Quiver"); break;
            case ItemClass.Shield: PlayerWeapons.ShieldShape(Math.Max(0, row.Armor)).DrawOn(root, Weapons, "Shield"); break;
            case ItemClass.LifePotion:
                PickupModels.Build(root, Pickups, row.Health > 20 ? PickupModels.Look.LifeBottle : PickupModels.Look.LifeVial);
                break;
            case ItemClass.MagicPotion:
                PickupModels.Build(root, Pickups, row.Magic > 20 ? PickupModels.Look.MagicBottle : PickupModels.Look.MagicVial);
                break;
            case ItemClass.Booster:
                var glass = new Material(row.Name + " Glass", row.Tint with { a = 0.85f }) { transparent = true };
                PickupModels.Potion(root, Pickups, glass, 0.13f, 0.3f);
                break;
            case ItemClass.Key: PickupModels.Build(root, Pickups, PickupModels.Look.IronKey); break;
            case ItemClass.GateKey: PickupModels.Build(root, Pickups, PickupModels.Look.GoldKey); break;
            case ItemClass.Picklock: PickupModels.Build(root, Pickups, PickupModels.Look.Picks); break;
            default:
                var slot = WeaponTable.Slot(row.Name);
                if (slot >= 0) PlayerWeapons.DrawHeld(WeaponTable.Rows()[slot], root, Weapons);
                break;
        }
    }

    // Arrows stood on end side by side, in a leather quiver when asked.
    private static ModelParts Arrows(int count, bool withQuiver)
    {
        var parts = new ModelParts();
        var arrow = RangedShapes.Arrow();
        for (var i = 0; i < count; i++)
        {
            var spread = (i - (count - 1) / 2f) * 0.05f;
            var place = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateRotationZ(-spread * 2f) *
                Matrix4x4.CreateTranslation(spread, withQuiver ? -0.25f : -0.35f, 0f);
            Add(parts.wood, arrow.wood, place);
            Add(parts.metal, arrow.metal, place);
            Add(parts.glow, arrow.glow, place);
        }
        if (withQuiver)
        {
            parts.leather.Add(WeaponArt.Cylinder(0.09f, 0.42f, new Vector3(0f, -0.12f, 0f), new Color32(120, 74, 40), segments: 12));
            parts.metal.Add(WeaponArt.Cylinder(0.095f, 0.03f, new Vector3(0f, 0.08f, 0f), new Color32(170, 140, 80), segments: 12));
        }
        return parts;
    }

    private static void Add(List<MeshPart> into, List<MeshPart> from, Matrix4x4 place)
    {
        foreach (var p in from) into.Add(p with { transform = p.transform * place });
    }

    /// How the item is turned on its icon: long things lie corner to corner, the rest stand with a slight turn.
    public static Quaternion View(ItemClass look) => look switch
    {
        ItemClass.Shield => Euler.ToQuaternion(new Vector3(12f, 24f, 0f)),
        ItemClass.Rock => Euler.ToQuaternion(new Vector3(25f, 30f, 0f)),
        ItemClass.LifePotion or ItemClass.MagicPotion or ItemClass.Booster => Euler.ToQuaternion(new Vector3(15f, 20f, 0f)),
        ItemClass.Key or ItemClass.GateKey or ItemClass.Picklock => Euler.ToQuaternion(new Vector3(0f, 20f, -35f)),
        ItemClass.Arrow or ItemClass.Quiver => Euler.ToQuaternion(new Vector3(10f, 20f, -30f)),
        // A bow bends away from the archer: turned side on first, so its curve shows.
        ItemClass.Bow => Quaternion.Concatenate(Euler.ToQuaternion(new Vector3(0f, 90f, 0f)), Euler.ToQuaternion(new Vector3(0f, 0f, -40f))),
        _ => Euler.ToQuaternion(new Vector3(0f, 25f, -45f)),
    };
}
