namespace DuskHoard.Game.Content.LevelGen;

/// The difficulty curve of the generated campaign. Each dungeon grows from a small level to a large one;
/// its first levels bring one element each (door and key, plate, secret door and button, traps, golden
/// gate, lever, picklock), the rest mix what came before, and the last one ends with the dungeon's boss.
public static class CampaignPlan
{
    public const int Dungeons = 6;
    public const int Steps = 15;

    private static readonly string[] Features =
    [
        "key and door", "pressure plate", "secret door and button", "arrow traps", "golden gate and key",
        "lever and secret door", "picklock and locked chest", "rock and magic traps",
    ];

    // Each dungeon's kinds by weight with the step they join at; later dungeons keep a few earlier kinds.
    private static readonly (string kind, int weight, int from)[][] Families =
    [
        [("1", 6, 0), ("2", 4, 1), ("DireRat", 3, 5), ("DireBat", 2, 7), ("DarkRat", 2, 10), ("DarkBat", 2, 12)],
        [("3", 6, 0), ("DireRat", 2, 0), ("DireBat", 2, 2), ("DarkGolem", 3, 6), ("DarkRat", 1, 9), ("DarkBat", 1, 11)],
        [("4", 6, 0), ("2", 2, 0), ("3", 1, 3), ("DarkBoneDemon", 3, 6), ("DarkBat", 2, 9)],
        [("5", 4, 0), ("SkeletonWarriorMaceman", 3, 2), ("SkeletonWarriorSpearman", 3, 4), ("SkeletonArcher", 2, 5),
            ("SkeletonRaiderSwordsman", 2, 7), ("SkeletonGuardianSwordsman", 2, 9), ("SkeletonWarlock", 2, 11), ("DarkWarriorSwordsman", 2, 12)],
        [("6", 5, 0), ("SkullScytheGhost", 3, 3), ("5", 2, 0), ("DarkGhost", 2, 6), ("SkeletonWraith", 2, 8), ("DarkScytheGhost", 2, 11)],
        [("5", 3, 0), ("6", 3, 0), ("4", 2, 0), ("SkeletonArcher", 2, 0), ("SkullScytheGhost", 2, 2), ("DarkBoneDemon", 2, 4),
            ("DarkGolem", 1, 5), ("DarkRat", 1, 0), ("DarkBat", 1, 0), ("SkeletonWarlock", 2, 7), ("DarkScytheGhost", 2, 9), ("SkeletonWraith", 2, 11)],
    ];

    private static readonly string[] Bosses = ["GiantRat", "GreaterStoneGolem", "DarkBoneDemon", "GiantGuardianSwordsman", "GrimReaper", "7"];

    /// The enemy whose kill earns each medal waits in that medal's level, in medal order (see CampaignLevels.MedalLevels).
    private static readonly string[] MedalEnemies =
    [
        "GiantRat", "GiantGuardianSwordsman", "GiantWarriorMaceman", "GiantBat", "GiantWarriorSpearman", "GreaterStoneGolem",
        "GrimReaper", "7",
    ];

    // Enemies per hundred floor cells, scaled up along the dungeon: fewer where the family is tough.
    private static readonly float[] Density = [2.2f, 1.1f, 1.3f, 1.6f, 1.6f, 1.7f];

    private const int MinEnemies = 3;

    private static readonly int[] MedalLevels = [2, 4, 8, 26, 35, 61, 69, 89];

    public static LevelPlan For(int number)
    {
        var index = number - 1;
        var d = index / Steps;
        var step = index % Steps;
        var t = step / (Steps - 1f);
        var grow = MathF.Pow(t, 1.15f);
        var plan = new LevelPlan
        {
            number = number,
            dungeon = d,
            step = step,
            width = (int)MathF.Round(15 + 2 * d + (36 - d) * grow),
            height = (int)MathF.Round(12 + 2 * d + (29 - d) * grow),
            seed = 1_000 * number + 26,
            enemies = Families[d].Where(f => f.from <= step).Select(f => (f.kind, f.weight)).ToArray(),
        };
        var cells = plan.width * plan.height * 0.55f;
        // At least three, so a dungeon's small first levels do not read empty.
        plan.enemyCount = Math.Max(MinEnemies, (int)MathF.Round(cells / 100f * Density[d] * (0.7f + 0.6f * t)));
        plan.loot = 2 + (int)(cells / 90f);
        if (step == Steps - 1) plan.boss = Bosses[d];
        if (Array.IndexOf(MedalLevels, index) is var medal and >= 0) plan.boss = MedalEnemies[medal];
        Elements(plan, d, step);
        return plan;
    }

    private static void Elements(LevelPlan p, int d, int step)
    {
        p.doors = 1;
        if (step < Features.Length)
        {
            p.feature = Features[step];
            switch (step)
            {
                case 1: p.plate = true; break;
                case 2: p.secretDoor = true; break;
                case 3: p.traps = 2; p.trapKinds = "A"; break;
                case 4: p.goldenGates = 1; break;
                case 5: p.lever = true; break;
                case 6: p.picklock = true; break;
                case 7: p.traps = 3; p.trapKinds = "RX"; break;
            }
            // From the second dungeon on, the elements met before come back alongside the new one.
            if (d > 0) Recur(p, d, step);
            return;
        }
        p.feature = step == Steps - 1 ? "boss" : "mixed";
        var n = step - Features.Length;
        p.doors = 1 + n / 3;
        p.plate = n % 2 == 0;
        p.secretDoor = n % 3 != 1;
        p.lever = n % 3 == 1 || step == Steps - 1;
        p.goldenGates = n >= 2 ? 1 : 0;
        p.picklock = n % 2 == 1;
        p.traps = 2 + n / 2 + d / 2;
        p.trapKinds = d == 0 && n < 3 ? "AR" : "ARX";
    }

    private static void Recur(LevelPlan p, int d, int step)
    {
        var rng = new Random(p.seed);
        p.plate |= step != 1 && rng.Next(3) == 0;
        p.secretDoor |= step != 2 && rng.Next(3) == 0;
        if (step != 3 && step != 7 && rng.Next(2) == 0)
        {
            p.traps = 1 + d / 2;
            p.trapKinds = "ARX"[..Math.Min(3, 1 + d / 2)];
        }
        if (step >= 4) p.goldenGates = Math.Max(p.goldenGates, rng.Next(2));
        if (step >= 5) p.picklock |= rng.Next(2) == 0;
    }
}
