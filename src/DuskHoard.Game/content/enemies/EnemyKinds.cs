/*
 * Holds the fixed table of enemy kinds from which the rest of the enemy content is made.
 * EnemyModels walks All to build one catalogue entry per kind, the arena takes kinds from it in
 * turn by index, and FirstOfEachFamily picks the seven that fill the enemy model list and the
 * level digits. The table is built once, when the class is first used, with the small helpers
 * above it supplying colours and resistances. Values an entry does not set keep the defaults of
 * EnemyKind.
 */
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Content;

/// Every enemy of the six dungeons. Variants of a family differ in size, colour and weapon; dark variants
/// are tougher and wake from farther off. Each family resists what its hunter's weapon does not deal.
public static class EnemyKinds
{
    /// <summary>
    /// Keeps the table rows short. It runs while All is being filled, so a string that FromHex
    /// refused with an exception would make the whole class unusable, not just one kind.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    // Rats and bats take anything; golems shrug off blades and points but not maces; skeletons let arrows
    // and points through their ribs; demons resist magic; ghosts are hurt by little but magic.
    private static WeaponDamage Stone => new() { slashing = 0.6f, piercing = 0.6f };
    /// <summary>
    /// Used by every Skeleton kind and by the Skeleton King. Like its neighbours it is a property
    /// that makes a new value at each read, so it does not depend on the order of static fields; a
    /// static field would have to stand above All to be set in time.
    /// </summary>
    private static WeaponDamage Bones => new() { piercing = 0.5f, bludgeoning = 0.2f };
    /// <summary>
    /// Used by both demons; the components left out keep the defaults of WeaponDamage, as in the
    /// other sets.
    /// </summary>
    private static WeaponDamage Horn => new() { magical = 0.5f, slashing = 0.3f };
    /// <summary>
    /// Used by all six Ghost kinds. Magical is the one component left unset among those the table
    /// uses, which is what leaves magic as the way to hurt them.
    /// </summary>
    private static WeaponDamage Spirit => new() { basic = 0.3f, bludgeoning = 0.7f, piercing = 0.7f, slashing = 0.5f };

    /// <summary>
    /// Order matters: the first row of a family is the one that stands for it in the model list, so
    /// putting Dire Rat above Evil Rat would change what digit 1 places. Captions must still differ
    /// once their spaces are removed, because that is the catalogue name. Medal indices 0 to 7 are
    /// each used once and other kinds keep -1. The seven dark kinds and the King wake at 20 instead
    /// of the default 15. Kinds are shared and their fields writable, so a change at run time would
    /// reach every enemy built afterwards.
    /// </summary>
    public static readonly EnemyKind[] All =
    [
        new("Evil Rat", EnemyFamily.Rat, EnemyArms.Bite, 1f, C("#8a6a4e"), C("#ff4030")) { life = 8f, speedMove = 3.4f, damage = new() { basic = 3f, piercing = 1f } },
        new("Dire Rat", EnemyFamily.Rat, EnemyArms.Bite, 1.2f, C("#6e6e62"), C("#ffb030")) { life = 14f, speedMove = 3.6f, damage = new() { basic = 4f, piercing = 2f }, enemyLevel = 2 },
        new("Dark Rat", EnemyFamily.Rat, EnemyArms.Bite, 1.1f, C("#3c3440"), C("#c040ff")) { life = 18f, speedMove = 3.8f, damage = new() { basic = 5f, piercing = 2f }, enemyLevel = 3, rangeActivation = 20f },
        new("Giant Rat", EnemyFamily.Rat, EnemyArms.Bite, 1.7f, C("#7a5236"), C("#ff2020")) { life = 40f, speedMove = 3f, damage = new() { basic = 8f, piercing = 3f }, enemyLevel = 4, medalIndex = 0 },

        new("Vampire Bat", EnemyFamily.Bat, EnemyArms.Bite, 1f, C("#5a3a4a"), C("#ff3040")) { life = 8f, speedMove = 3.8f, damage = new() { basic = 3f, piercing = 1f } },
        new("Dire Bat", EnemyFamily.Bat, EnemyArms.Bite, 1.2f, C("#4a5a48"), C("#ffd040")) { life = 14f, speedMove = 4f, damage = new() { basic = 4f, piercing = 2f }, enemyLevel = 2 },
        new("Dark Bat", EnemyFamily.Bat, EnemyArms.Bite, 1.1f, C("#2a2434"), C("#b040ff")) { life = 18f, speedMove = 4.2f, damage = new() { basic = 5f, piercing = 2f }, enemyLevel = 3, rangeActivation = 20f },
        new("Giant Bat", EnemyFamily.Bat, EnemyArms.Bite, 1.7f, C("#6a3438"), C("#ff2020")) { life = 40f, speedMove = 3.4f, damage = new() { basic = 8f, piercing = 3f }, enemyLevel = 4, medalIndex = 3 },

        new("Stone Golem", EnemyFamily.Golem, EnemyArms.Fists, 1f, C("#8c8a80"), C("#40c0ff")) { life = 45f, speedMove = 1.6f, speedRotation = 2.5f, damage = new() { basic = 6f, bludgeoning = 6f }, resistance = Stone, enemyLevel = 3, windUp = 0.6f, recovery = 0.7f },
        new("Dark Golem", EnemyFamily.Golem, EnemyArms.Fists, 1.05f, C("#48444c"), C("#ff40c0")) { life = 60f, speedMove = 1.8f, speedRotation = 2.5f, damage = new() { basic = 8f, bludgeoning = 8f }, resistance = Stone, enemyLevel = 4, rangeActivation = 20f, windUp = 0.6f, recovery = 0.7f },
        new("Greater Stone Golem", EnemyFamily.Golem, EnemyArms.Fists, 1.35f, C("#a09a86"), C("#ffb020")) { life = 120f, speedMove = 1.5f, speedRotation = 2f, damage = new() { basic = 12f, bludgeoning = 12f }, resistance = Stone, enemyLevel = 6, medalIndex = 5, windUp = 0.7f, recovery = 0.8f },

        new("Horned Bone Demon", EnemyFamily.Demon, EnemyArms.Claws, 1f, C("#b04a36"), C("#ffe040")) { life = 35f, speedMove = 2.8f, damage = new() { basic = 6f, slashing = 4f }, resistance = Horn, enemyLevel = 4 },
        new("Dark Bone Demon", EnemyFamily.Demon, EnemyArms.Claws, 1.1f, C("#4a2630"), C("#ff3020")) { life = 50f, speedMove = 3f, damage = new() { basic = 8f, slashing = 5f }, resistance = Horn, enemyLevel = 5, rangeActivation = 20f },

        new("Skeleton Warrior Swordsman", EnemyFamily.Skeleton, EnemyArms.Sword, 1f, C("#d8cfb4"), C("#40a0ff")) { life = 25f, speedMove = 2.2f, damage = new() { basic = 5f, slashing = 4f }, resistance = Bones, enemyLevel = 3 },
        new("Dark Warrior Swordsman", EnemyFamily.Skeleton, EnemyArms.Sword, 1f, C("#6a6270"), C("#ff4040")) { life = 35f, speedMove = 2.4f, damage = new() { basic = 6f, slashing = 5f }, resistance = Bones, enemyLevel = 4, rangeActivation = 20f },
        new("Skeleton Warrior Maceman", EnemyFamily.Skeleton, EnemyArms.Mace, 1f, C("#d0c6a8"), C("#40ff80")) { life = 28f, speedMove = 2f, damage = new() { basic = 5f, bludgeoning = 5f }, resistance = Bones, enemyLevel = 3, windUp = 0.45f },
        new("Skeleton Warrior Spearman", EnemyFamily.Skeleton, EnemyArms.Spear, 1f, C("#dcd2b0"), C("#ffd040")) { life = 25f, speedMove = 2.2f, damage = new() { basic = 5f, piercing = 5f }, resistance = Bones, enemyLevel = 3 },
        new("Giant Warrior Maceman", EnemyFamily.Skeleton, EnemyArms.Mace, 1.4f, C("#c8bc98"), C("#ff6020")) { life = 80f, speedMove = 1.9f, damage = new() { basic = 10f, bludgeoning = 9f }, resistance = Bones, enemyLevel = 5, medalIndex = 2, windUp = 0.55f },
        new("Giant Warrior Spearman", EnemyFamily.Skeleton, EnemyArms.Spear, 1.4f, C("#d4c8a0"), C("#20d0ff")) { life = 75f, speedMove = 2f, damage = new() { basic = 10f, piercing = 9f }, resistance = Bones, enemyLevel = 5, medalIndex = 4 },
        new("Skeleton Raider Swordsman", EnemyFamily.Skeleton, EnemyArms.Sword, 0.95f, C("#c0a880"), C("#ff8030")) { life = 22f, speedMove = 2.9f, damage = new() { basic = 5f, slashing = 4f }, resistance = Bones, enemyLevel = 3 },
        new("Skeleton Guardian Swordsman", EnemyFamily.Skeleton, EnemyArms.Sword, 1.05f, C("#e0dccc"), C("#ffe080")) { life = 40f, speedMove = 2f, damage = new() { basic = 6f, slashing = 5f }, resistance = Bones, enemyLevel = 4 },
        new("Giant Guardian Swordsman", EnemyFamily.Skeleton, EnemyArms.Sword, 1.4f, C("#e8e2d0"), C("#ffc040")) { life = 90f, speedMove = 1.9f, damage = new() { basic = 11f, slashing = 9f }, resistance = Bones, enemyLevel = 6, medalIndex = 1 },
        new("Skeleton Archer", EnemyFamily.Skeleton, EnemyArms.Bow, 1f, C("#d6ccae"), C("#60ff60")) { life = 20f, speedMove = 2.1f, damage = new() { basic = 4f, piercing = 5f }, resistance = Bones, enemyLevel = 3, windUp = 0.6f, recovery = 0.9f },
        new("Skeleton Warlock", EnemyFamily.Skeleton, EnemyArms.Magic, 1f, C("#b8b0c8"), C("#a040ff")) { life = 22f, speedMove = 2f, damage = new() { basic = 3f, magical = 7f }, resistance = Bones, enemyLevel = 4, windUp = 0.7f, recovery = 1f },

        new("Skeleton Ghost", EnemyFamily.Ghost, EnemyArms.Claws, 1f, C("#a8e0ff"), C("#e0ffff")) { life = 25f, speedMove = 2.4f, damage = new() { basic = 4f, magical = 3f }, resistance = Spirit, enemyLevel = 4 },
        new("Dark Ghost", EnemyFamily.Ghost, EnemyArms.Claws, 1f, C("#6a5a9a"), C("#ff40ff")) { life = 35f, speedMove = 2.6f, damage = new() { basic = 5f, magical = 4f }, resistance = Spirit, enemyLevel = 5, rangeActivation = 20f },
        new("Skull Scythe Ghost", EnemyFamily.Ghost, EnemyArms.Scythe, 1f, C("#b0f0d0"), C("#ffffff")) { life = 30f, speedMove = 2.4f, damage = new() { basic = 5f, slashing = 5f }, resistance = Spirit, enemyLevel = 5 },
        new("Dark Scythe Ghost", EnemyFamily.Ghost, EnemyArms.Scythe, 1.05f, C("#584a80"), C("#ff3060")) { life = 40f, speedMove = 2.6f, damage = new() { basic = 6f, slashing = 6f }, resistance = Spirit, enemyLevel = 6, rangeActivation = 20f },
        new("Grim Reaper", EnemyFamily.Ghost, EnemyArms.Scythe, 1.4f, C("#383040"), C("#ff2020")) { life = 100f, speedMove = 2.2f, damage = new() { basic = 12f, slashing = 10f }, resistance = Spirit, enemyLevel = 7, medalIndex = 6 },
        new("Skeleton Wraith", EnemyFamily.Ghost, EnemyArms.Magic, 1f, C("#90c8a0"), C("#40ff90")) { life = 28f, speedMove = 2.3f, damage = new() { basic = 3f, magical = 8f }, resistance = Spirit, enemyLevel = 6, windUp = 0.7f, recovery = 1f },

        new("Skeleton King", EnemyFamily.King, EnemyArms.Sword, 1.6f, C("#e8dcb0"), C("#ffd000")) { life = 250f, speedMove = 2f, speedRotation = 3f, damage = new() { basic = 14f, slashing = 12f, magical = 6f }, resistance = Bones, enemyLevel = 9, medalIndex = 7, rangeActivation = 20f },
    ];

    /// The first kind of each family, in family order: the enemy model list.
    public static IEnumerable<EnemyKind> FirstOfEachFamily()
    {
        // Walks the enum and not the table, so the result follows the enum's order however the
        // rows are arranged: Evil Rat, Vampire Bat, Stone Golem, Horned Bone Demon, Skeleton
        // Warrior Swordsman, Skeleton Ghost, Skeleton King. Every family needs at least one row in
        // All. For a family without one Find gives null, the exclamation mark checks nothing at
        // run time, and the callers, which read the kind's name or caption at once, would throw.
        foreach (var family in Enum.GetValues<EnemyFamily>())
            yield return Array.Find(All, k => k.family == family)!;
    }

    /// <summary>
    /// Compares the whole caption, case and spaces included: "Evil Rat" is found, while the
    /// catalogue name "EvilRat" gives null, as does any unknown caption.
    /// </summary>
    public static EnemyKind? Find(string caption) => Array.Find(All, k => k.caption == caption);
}
