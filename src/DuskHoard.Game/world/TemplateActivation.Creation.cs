using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Levels;

// The class-wide side: the placement pattern drawn when the difficulty is set, the registry of placeholder
// names met in the level, and the removal rule that reads them.
public sealed partial class TemplateActivation
{
    public const int PLACE_MAX = 10;
    public const int NamesMax = 35;

    /// Physics steps skipped between two range tests.
    public static int maxIdelCount = 3;

    /// When 0 or more, every enemy placeholder spawns this entry of the enemy models (hunter levels).
    public static int prefabIndex = -1;

    public static int maxCreationCount = 1;
    public static int maxInvertCount = 1;
    public static int deltaCreationCount;
    public static int creationCount;
    public static string[] names = new string[NamesMax];
    public static float[] counts = new float[NamesMax];
    public static bool[] isplace = new bool[PLACE_MAX];
    public static int difficulty;

    /// Spawn containers opened (empty) where the pattern removes one.
    public static bool lowLoot;

    /// Any uniform generator serves; tests seed their own. Seeded anew with every world, so a scripted run
    /// spawns the same every time, as the loot rolls do.
    public static Random random = new(SpawnSeed);
    private const int SpawnSeed = 11;

    // What stayed at the start of the current level, by kind: enemies, containers, traps, loot.
    private static readonly int[] kept = new int[4];

    private static readonly float[] KeepChance = [0.1f, 0.4f, 0.6f, 0.8f];

    [StaticReset]
    private static void ResetStatics()
    {
        maxIdelCount = 3;
        prefabIndex = -1;
        maxCreationCount = maxInvertCount = 1;
        deltaCreationCount = creationCount = difficulty = 0;
        names = new string[NamesMax];
        counts = new float[NamesMax];
        isplace = new bool[PLACE_MAX];
        lowLoot = false;
        random = new Random(SpawnSeed);
        Array.Clear(kept);
    }

    /// A new difficulty: the registry empties and the placement pattern is drawn again, 2·d + 2 slots of ten
    /// with slot 0 always among them (all ten on Hero).
    public static void SetMaxCreationCount(int c, int ic, int dc, int d)
    {
        maxCreationCount = c;
        maxInvertCount = ic;
        deltaCreationCount = dc;
        creationCount = 0;
        difficulty = d;
        Array.Clear(isplace);
        if (d >= 4)
        {
            Array.Fill(isplace, true);
            return;
        }
        isplace[0] = true;
        var marked = 1;
        while (marked < 2 * d + 2)
        {
            var s = random.Next(0, 9);
            if (isplace[s]) continue;
            isplace[s] = true;
            marked++;
        }
    }

    public static void SetLowLoot(bool yes) => lowLoot = yes;

    public static void SetPrefabIndex(int i) => prefabIndex = i;

    /// Whether this placeholder goes: the k-th of its name beyond the always-kept ones stays on a marked slot
    /// of the pattern (enemies also by chance), loot and containers never go (a container may come opened).
    public bool IsRemove(string n)
    {
        if (difficulty < difficultyCreation) return true;
        if (difficulty == 4 || creationCount >= NamesMax) return false;
        var i = Array.IndexOf(names, n, 0, creationCount);
        if (i < 0)
        {
            i = creationCount++;
            names[i] = n;
            counts[i] = 0f;
        }
        counts[i] += 1f;
        var k = (int)counts[i];
        var remove = false;
        if (k > minCreationCount)
        {
            var slot = isplace[k % PLACE_MAX];
            var keep = KeepChance[Math.Clamp(difficulty, 0, KeepChance.Length - 1)];
            if (enemyIndex >= 0) remove = !slot && random.NextDouble() > keep;
            else if (lootIndex >= 0) remove = random.NextDouble() > keep;
            else remove = !slot;
        }
        if (lootIndex >= 0) return false;
        if (containerIndex >= 0)
        {
            createOpenedContainer = remove && lowLoot;
            return false;
        }
        return remove;
    }

    /// The level about to start counts what stays from nothing.
    public static void ClearLevelCounts() => Array.Clear(kept);

    /// Placeholders that stayed at the start of the current level: enemies, containers, traps and loot.
    public static (int enemies, int containers, int traps, int loot) KeptCounts() => (kept[0], kept[1], kept[2], kept[3]);

    private void CountKept()
    {
        // The same precedence the spawn follows.
        var kind = trapIndex >= 0 ? 2 : lootIndex >= 0 ? 3 : containerIndex >= 0 ? 1 : enemyIndex >= 0 ? 0 : -1;
        if (kind >= 0) kept[kind]++;
    }
}
