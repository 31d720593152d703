/*
 * Fills a WeaponControl with ready-made weapon and shield slots and supplies their meshes. Build
 * makes one WeaponArt and one ShotTemplates, then calls Slot for each table row and Shield for
 * each shield name, so the slots share materials and shot objects. Each slot gets an inactive
 * object under the holder, with a Hand child, a DeferredModel that draws the meshes later and an
 * Animator that moves the hand by name. Shape and ShieldShape only choose geometry and touch no
 * scene, so the same model can be drawn elsewhere.
 */
using System.Numerics;
using DuskHoard.Engine.Animation;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Content;

/// Fills the player's weapon and armor slots: a first-person model with its state machine for every weapon
/// and shield of the table, held under the head's weapon holder, and the shot templates they fire.
public static class PlayerWeapons
{
    /// <summary>
    /// The arrays follow the order of WeaponTable: weapons[i] comes from row i and armors[i] from
    /// ShieldNames[i], so reordering the table moves the slots. The shot templates must exist
    /// before the first Slot call, which stores references to them.
    /// </summary>
    public static void Build(WeaponControl control, SceneObject holder)
    {
        var art = new WeaponArt();
        var effects = new CombatEffects(holder.World, art);
        var shots = new ShotTemplates(holder, art, effects);
        var rows = WeaponTable.Rows();
        control.animate = true;
        control.weapons = new GameWeapon[rows.Count];
        for (var i = 0; i < rows.Count; i++) control.weapons[i] = Slot(rows[i], holder, art, shots);
        control.armors = new GameArmor[WeaponTable.ShieldNames.Length];
        for (var i = 0; i < control.armors.Length; i++) control.armors[i] = Shield(i, holder, art);
    }

    /// <summary>
    /// Copies the row's numbers and derives the style flags from its kind. Each kind named here
    /// sets exactly one of melee, ranged, throwing and magical; a rock, for example, is throwing
    /// and not melee.
    /// </summary>
    private static GameWeapon Slot(WeaponRow row, SceneObject holder, WeaponArt art, ShotTemplates shots)
    {
        var staff = row.kind == WeaponClass.Staff;
        var w = new GameWeapon
        {
            name = row.name,
            shotMax = row.shotMax,
            shotStartTime = row.start,
            shotEndTime = row.end,
            shotTime = 0.5f,
            shotRounds = 1,
            shotMagic = row.magic,
            melee = row.kind is WeaponClass.Dagger or WeaponClass.Sword or WeaponClass.Mace or WeaponClass.Spear,
            ranged = row.kind == WeaponClass.Bow,
            throwing = row.kind is WeaponClass.Rock or WeaponClass.ThrowingKnife,
            magical = staff,
            twoHanded = row.twoHanded,
            speed = row.speed,
            range = row.range,
            damage = row.damage,
            weapon = Model(row, holder, art),
        };
        // Templates are shared rather than made per weapon, so two swords refer to the same probe.
        // Only a staff fills magicShot; the other kinds fill shot, and a kind without a case of
        // its own gets the sword probe.
        switch (row.kind)
        {
            case WeaponClass.Rock: w.shot = shots.rock; break;
            case WeaponClass.ThrowingKnife: w.shot = shots.knife; break;
            case WeaponClass.Bow: w.shot = shots.arrow; break;
            // There is one bolt for each of the five staff colours, so the clamp turns tier 7 into
            // bolt 4 and tier -1 into bolt 0 instead of indexing outside the array.
            case WeaponClass.Staff: w.magicShot = shots.bolts[Math.Clamp(row.tier, 0, shots.bolts.Length - 1)]; break;
            case WeaponClass.Mace: w.shot = shots.maceProbe; break;
            case WeaponClass.Dagger: w.shot = shots.daggerProbe; break;
            case WeaponClass.Spear: w.shot = shots.spearProbe; break;
            default: w.shot = shots.swordProbe; break;
        }
        return w;
    }

    // Where each family is held in front of the eyes (right hand), and how it rests there.
    private static (Vector3 at, Vector3 rest) Hold(WeaponClass kind) => kind switch
    {
        WeaponClass.Dagger => (new Vector3(0.26f, -0.3f, 0.5f), new Vector3(60f, -10f, 25f)),
        WeaponClass.Sword => (new Vector3(0.32f, -0.36f, 0.62f), new Vector3(48f, -5f, 16f)),
        WeaponClass.Mace => (new Vector3(0.32f, -0.36f, 0.62f), new Vector3(40f, -5f, 14f)),
        WeaponClass.Spear => (new Vector3(0.26f, -0.34f, 0.3f), new Vector3(70f, -8f, 4f)),
        WeaponClass.Bow => (new Vector3(-0.02f, -0.14f, 0.95f), new Vector3(0f, 62f, -20f)),
        WeaponClass.Staff => (new Vector3(0.3f, -0.5f, 0.65f), new Vector3(12f, 0f, 10f)),
        _ => (new Vector3(0.24f, -0.26f, 0.45f), new Vector3(30f, 0f, 10f)),
    };

    /// <summary>
    /// Builds two levels: the outer object carries the position in view and the Animator, while its
    /// Hand child carries the resting turn and the meshes. The animation paths begin at Hand, so it
    /// must stay a direct child with that name.
    /// </summary>
    private static SceneObject Model(WeaponRow row, SceneObject holder, WeaponArt art)
    {
        var obj = new SceneObject(row.name, holder.World);
        obj.SetParent(holder, keepWorldPosition: false);
        var (at, rest) = Hold(row.kind);
        obj.Transform.LocalPosition = at;
        var hand = new SceneObject(WeaponAnimations.Hand, holder.World);
        hand.SetParent(obj, keepWorldPosition: false);
        hand.Transform.LocalEulerAngles = rest;
        // The lambda below captures this same list, so the deferred meshes land on the very
        // objects the Animator moves. Weapons other than bows get an empty list.
        var strings = row.kind == WeaponClass.Bow ? AddString(row.tier, hand) : [];
        obj.Add<DeferredModel>(d => d.build = () => DrawHeld(row, hand, art, strings));
        // Weapons with equal motion and length receive the same cached controller, so altering it
        // through one weapon would alter it for the others.
        obj.Add<Animator>(a => a.controller = WeaponAnimations.Weapon(WeaponTable.Motion(row.kind), row.length));
        obj.SetActive(false);
        return obj;
    }

    /// Draws the weapon's meshes on <paramref name="hand"/>, with a bow's string and nocked arrow; item icons
    /// are drawn from the same model.
    public static void DrawHeld(WeaponRow row, SceneObject hand, WeaponArt art) =>
        DrawHeld(row, hand, art, row.kind == WeaponClass.Bow ? AddString(row.tier, hand) : []);

    /// <summary>
    /// The body goes on the hand and each string part on its own object, because the string halves
    /// and the nocked arrow must move apart from the limbs.
    /// </summary>
    private static void DrawHeld(WeaponRow row, SceneObject hand, WeaponArt art, List<(SceneObject part, Func<ModelParts> shape)> strings)
    {
        Shape(row).DrawOn(hand, art, "Weapon");
        foreach (var (part, shape) in strings) shape().DrawOn(part, art, part.Name);
    }

    /// The model of a weapon of the table, as held in the hand (also what lies on the floor).
    public static ModelParts Shape(WeaponRow row) => row.kind switch
    {
        WeaponClass.Dagger => BladeShapes.Blade(row.tier, 0.2f + 0.03f * row.tier, 0.042f + 0.004f * row.tier, singleEdge: row.name == "Hunter Knife"),
        WeaponClass.Sword when row.tier < 0 => BladeShapes.Blade(0, 0.28f, 0.055f, broken: true),
        WeaponClass.Sword => BladeShapes.Blade(row.tier, 0.56f + 0.07f * row.tier + (row.twoHanded ? 0.1f : 0f), 0.052f + 0.005f * row.tier),
        WeaponClass.Mace => BladeShapes.Mace(row.tier),
        WeaponClass.Spear => BladeShapes.Spear(row.tier),
        WeaponClass.Bow => RangedShapes.Bow(Bow(row.tier)),
        WeaponClass.Staff => RangedShapes.Staff(row.tier, StaffOrb(row.tier)),
        WeaponClass.ThrowingKnife => RangedShapes.ThrowingKnife(),
        _ => RangedShapes.Rock(),
    };

    /// <summary>
    /// Shape bends the limbs by these measures and AddString hangs the string by the same
    /// halfHeight, which keeps the string at the tips. A tier 3 bow, for instance, is 1.16 tall,
    /// 0.15 deep and recurved, while a tier 2 bow is 0.84 tall and plain.
    /// </summary>
    private static RangedShapes.BowShape Bow(int tier)
    {
        var shortBow = tier is 2 or 4;
        var wood = tier switch
        {
            0 => new Color32(120, 96, 70),
            1 => new Color32(150, 100, 56),
            2 => new Color32(160, 110, 60),
            3 => new Color32(110, 60, 40),
            _ => new Color32(70, 40, 36),
        };
        var trim = tier >= 4 ? new Color32(240, 200, 80) : tier == 3 ? new Color32(200, 160, 70) : new Color32(140, 136, 130);
        return new RangedShapes.BowShape(shortBow ? 0.42f : 0.58f, shortBow ? 0.11f : 0.15f, recurve: tier is 3 or 5, wood, trim);
    }

    /// <summary>
    /// Clamps the tier as Slot does for the bolts, so a staff's orb and its shot take their colour
    /// from the same entry. The casts drop fractions: tier 0, (0.7, 0.35, 1), becomes (178, 89,
    /// 255).
    /// </summary>
    private static Color32 StaffOrb(int tier)
    {
        var c = ShotTemplates.StaffColors[Math.Clamp(tier, 0, ShotTemplates.StaffColors.Length - 1)];
        return new Color32((byte)(255 * c.r), (byte)(255 * c.g), (byte)(255 * c.b));
    }

    // The bow's moving parts exist from the start, so its state machine finds them; their meshes come later.
    private static List<(SceneObject part, Func<ModelParts> shape)> AddString(int tier, SceneObject hand)
    {
        var half = Bow(tier).halfHeight;
        var parts = new List<(SceneObject, Func<ModelParts>)>();
        foreach (var (name, top) in new[] { ("StringTop", true), ("StringBottom", false) })
        {
            // Each half starts at its tip and is halfHeight long, so the two meet at y = 0; on a
            // tier 2 bow they run from 0.42 and -0.42. The names must match the paths in
            // WeaponAnimations.
            var part = new SceneObject(name, hand.World);
            part.SetParent(hand, keepWorldPosition: false);
            part.Transform.LocalPosition = new Vector3(0f, top ? half : -half, 0f);
            // The loop variables are new in each pass, so each stored function keeps its own value
            // of top.
            parts.Add((part, () => RangedShapes.StringHalf(half, top)));
        }
        // The arrow on the string, pointing away from the archer.
        var nock = new SceneObject("Nock", hand.World);
        nock.SetParent(hand, keepWorldPosition: false);
        nock.Transform.LocalPosition = new Vector3(0.02f, 0f, 0f);
        parts.Add((nock, () => RangedShapes.Arrow()));
        return parts;
    }

    /// The shield's model by its armor slot.
    public static ModelParts ShieldShape(int i) =>
        i switch { 0 => ShieldShapes.Round(), 1 => ShieldShapes.Scutum(), 2 => ShieldShapes.Kite(), _ => ShieldShapes.Great() };

    /// <summary>
    /// Mirrors Model for the left side, hence the negative x, but all shields share one controller.
    /// </summary>
    private static GameArmor Shield(int i, SceneObject holder, WeaponArt art)
    {
        var obj = new SceneObject(WeaponTable.ShieldNames[i], holder.World);
        obj.SetParent(holder, keepWorldPosition: false);
        obj.Transform.LocalPosition = new Vector3(-0.56f, -0.46f, 0.98f);
        var hand = new SceneObject(WeaponAnimations.Hand, holder.World);
        hand.SetParent(obj, keepWorldPosition: false);
        // Turned round so that the shield's face looks at the holder's foes and its boss at the camera.
        hand.Transform.LocalEulerAngles = new Vector3(-5f, 205f, 0f);
        // The lambda captures this call's own parameter, not Build's loop counter, so a later
        // build still draws the right shield.
        obj.Add<DeferredModel>(d => d.build = () => ShieldShape(i).DrawOn(hand, art, "Shield"));
        obj.Add<Animator>(a => a.controller = WeaponAnimations.Shield());
        obj.SetActive(false);
        // Durability rises by 50 a slot: 100, 150, 200 and 250 for slots 0 to 3.
        return new GameArmor
        {
            armorObject = obj,
            durability = 100 + 50 * i,
            defense = WeaponTable.ShieldDefense(i),
        };
    }
}
