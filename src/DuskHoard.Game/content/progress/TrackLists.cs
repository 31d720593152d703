using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Content.Progress;

/// One achievement track as content: its texts, its stages (steps per stage, amount per step, reward per step)
/// and its star thresholds. Arrays run over the stages; docs/balance.md explains the choices.
public sealed record TrackData(
    string MasteryTitle, string Title, int[] Counts, int[] Values, int[] Diamonds, int[] Money, int[] Experience,
    int[] Stars, bool Absolute = false, bool SingleTile = false, bool ShowAd = false, bool ReportsStars = true)
{
    /// Steps of the whole track: every stage's steps.
    public int Length => Counts.Sum();

    public void ApplyTo(AchievementControl track)
    {
        track.masteryTitle = MasteryTitle;
        track.title = Title;
        track.counts = (int[])Counts.Clone();
        track.values = (int[])Values.Clone();
        track.diamond = (int[])Diamonds.Clone();
        track.money = (int[])Money.Clone();
        track.experience = (int[])Experience.Clone();
        track.starValues = (int[])Stars.Clone();
        track.maxLength = Length;
        track.absoluteValues = Absolute;
        track.singleTile = SingleTile;
        track.showAd = ShowAd;
        // Each star is its own game-service achievement, named after the track; daily quests report none.
        track.ids = ReportsStars ? Enumerable.Range(1, 5).Select(i => MasteryTitle + " " + i).ToArray() : ["", "", "", "", ""];
    }
}

/// The three lists of ten tracks, in the order the profile feeds them: mastery, hunter, daily quests.
public static class TrackLists
{
    // Long ladders: 100 steps, the first ones quick, the last stages for players who stay for months.
    private static readonly int[] LongCounts = [15, 50, 20, 14, 1];
    private static readonly int[] WeaponStars = [100, 1500, 3000, 10000, 20000];
    private static readonly int[] UseStars = [10, 100, 300, 1000, 2500];

    private static TrackData Weapon(string name, string title) => new(name, title, LongCounts,
        [20, 40, 100, 200, 1000], [1, 1, 2, 3, 25], [20, 40, 80, 150, 1000], [0, 0, 0, 0, 0], WeaponStars);

    private static TrackData Use(string name, string title) => new(name, title, LongCounts,
        [2, 5, 10, 20, 100], [1, 1, 2, 3, 25], [15, 30, 60, 120, 1000], [0, 0, 0, 0, 0], UseStars);

    public static readonly TrackData[] Mastery =
    [
        Weapon("Dagger Master", "Use a dagger # times"),
        Weapon("Bow Master", "Use a bow # times"),
        Weapon("Sword Master", "Use a sword # times"),
        Weapon("Mace Master", "Use a mace # times"),
        Weapon("Spell Master", "Use a staff # times"),
        Weapon("Spear Master", "Use a spear # times"),
        Use("Key Master", "Open # doors"),
        Use("Repair Master", "Repair weapons # times"),
        Use("Lockpick Master", "Open # chests"),
        Use("Magic Master", "Drink # potions"),
    ];

    // Kills with the kind's own weapon; the first step needs only three, so the first level's rats finish it.
    private static TrackData Kills(string name, string title) => new(name, title, [1, 9, 20, 30, 40],
        [3, 5, 10, 20, 50], [1, 1, 2, 3, 5], [25, 40, 60, 100, 200], [0, 0, 0, 0, 0], [5, 50, 200, 600, 1500]);

    private static int[] Ones(int n) => Enumerable.Repeat(1, n).ToArray();

    public static readonly TrackData[] Hunter =
    [
        Kills("Rat Hunter", "Destroy # rats with daggers"),
        Kills("Vampire Hunter", "Destroy # bats with bows"),
        Kills("Skeleton Hunter", "Destroy # skeletons with swords"),
        Kills("Golem Hunter", "Destroy # golems with maces"),
        Kills("Demon Hunter", "Destroy # demons with spears"),
        Kills("Ghost Hunter", "Destroy # ghosts with staffs"),
        new("Loot Hunter", "Collect # loot items", [1, 9, 20, 30, 40], [3, 5, 10, 20, 50],
            [1, 2, 3, 4, 6], [30, 50, 80, 120, 250], [0, 0, 0, 0, 0], [10, 100, 400, 1000, 2500]),
        // Thresholds of the number itself: one step per threshold.
        new("Weapon Hunter", "Collect # different weapons", Ones(8), [2, 3, 4, 5, 6, 8, 10, 12],
            [2, 2, 3, 3, 4, 5, 6, 10], [50, 60, 80, 100, 120, 150, 200, 300], [0, 0, 0, 0, 0, 0, 0, 0],
            [2, 4, 6, 9, 12], Absolute: true),
        new("Dungeon Hunter", "Complete the # dungeons", Ones(10), [1, 3, 5, 10, 15, 30, 45, 60, 75, 90],
            [1, 2, 2, 3, 5, 8, 8, 10, 10, 25], [50, 80, 100, 150, 250, 400, 400, 500, 500, 1500], new int[10],
            [5, 15, 30, 60, 90], Absolute: true),
        new("Skill Hunter", "Raise a hero to level #", Ones(10), [2, 3, 5, 7, 10, 13, 16, 20, 25, 30],
            [1, 2, 3, 3, 4, 5, 6, 8, 10, 20], [40, 60, 80, 100, 150, 200, 250, 300, 400, 1000], new int[10],
            [3, 7, 12, 20, 30], Absolute: true),
    ];

    // Declared before the lists that use them: statics start in the order they are written.
    private static readonly int[] DailyMoney = [30, 50, 80];
    private static readonly int[] DailyExperience = [50, 100, 150];

    // Goals for one sitting; the counters and these quests start again every daily period.
    private static TrackData Daily(string name, string title, int[] values, int[] stars, bool single = false) =>
        new(name, title, Ones(values.Length), values, Ones(values.Length), DailyMoney[..values.Length],
            DailyExperience[..values.Length], stars, SingleTile: single, ReportsStars: false);

    public static readonly TrackData[] DailyQuests =
    [
        new("Daily Reward", "Get reward every day", [1], [1], [2], [50], [0], [1, 2, 3, 4, 5], Absolute: true, SingleTile: true,
            ReportsStars: false),
        new("Ad Reward", "Get reward for ads", [5], [1], [3], [100], [0], [1, 2, 3, 4, 5], SingleTile: true, ShowAd: true,
            ReportsStars: false),
        Daily("Dungeon Destroyer", "Destroy # barrels", [5, 10, 15], [5, 10, 15, 20, 30]),
        Daily("Traps Disarmer", "Disarm over # traps", [2, 4, 6], [2, 4, 6, 9, 12]),
        Daily("Daily Challenge", "Destroy # enemies", [10, 20, 40], [10, 30, 50, 70, 100]),
        Daily("Rich Warrior", "Spend # coins", [100, 200, 400], [100, 300, 500, 700, 1000]),
        Daily("Dungeon Master", "Raise a hero level", [1], [1, 1, 1, 1, 1], single: true),
        Daily("Dungeon Raider", "Complete # dungeon", [1, 2, 3], [1, 3, 6, 8, 10]),
        Daily("Dungeon Hero", "Collect # stars", [3, 5, 10], [3, 8, 18, 25, 35]),
        Daily("Brave Warrior", "Defeat a dungeon boss", [1], [1, 1, 1, 1, 1], single: true),
    ];
}
