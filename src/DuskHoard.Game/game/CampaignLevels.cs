using System.Globalization;

namespace DuskHoard.Game.Flow;

/// The campaign: six dungeons of fifteen levels, and the three hunter scenes every dungeon page reuses.
/// Level k plays the scene "Level" + (k + 1), built from that level file; hunter slot s plays "Hunter" + (s + 1),
/// a hall that grows with the slot's task.
public static class CampaignLevels
{
    public const int DungeonCount = 6;
    public const int LevelsPerDungeon = 15;
    public const int LevelCount = DungeonCount * LevelsPerDungeon;
    public const int HunterLevelCount = 3;

    /// Level of each medal, which a five-star clear of that level earns.
    public static readonly int[] MedalLevels = [2, 4, 8, 26, 35, 61, 69, 89];

    /// Levels outside the campaign that show the game's working things in one place; `--play` takes them.
    public static readonly string[] SampleScenes = ["Sample1"];

    public static string SceneName(int index) => "Level" + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// The hunter scenes: one per slot of a dungeon page.
    public static string HunterSceneName(int slot) => "Hunter" + (slot + 1).ToString(CultureInfo.InvariantCulture);

    public static GameLevel[] Create()
    {
        var levels = New(LevelCount);
        Fill(levels);
        return levels;
    }

    public static GameLevel[] CreateHunterLevels()
    {
        var levels = New(HunterLevelCount);
        FillHunters(levels);
        return levels;
    }

    /// Scene names, unlock requirements and medals for records whose screen elements exist already.
    public static void Fill(GameLevel[] levels)
    {
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i].name = SceneName(i);
            levels[i].maxStarCount = UnlockStars(i);
            levels[i].medalIndex = Array.IndexOf(MedalLevels, i);
        }
    }

    public static void FillHunters(GameLevel[] levels)
    {
        for (var i = 0; i < levels.Length; i++) levels[i].name = HunterSceneName(i);
    }

    private static GameLevel[] New(int count)
    {
        var levels = new GameLevel[count];
        for (var i = 0; i < count; i++) levels[i] = new GameLevel();
        return levels;
    }

    /// Total stars a level asks for. The first few levels only need the one before them; after that the
    /// price per level played grows by dungeon, from 0.8 stars (Easy clears with a few on Normal) to 2.3
    /// (clears on Hard and above), so going deeper means replaying earlier levels on higher difficulties.
    public static int UnlockStars(int index)
    {
        if (index < FreeLevels) return -1;
        var dungeon = index / LevelsPerDungeon;
        return (int)Math.Round(index * (0.8 + 0.3 * dungeon));
    }

    private const int FreeLevels = 4;
}
