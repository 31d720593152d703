namespace DuskHoard.Game.Content;

/// Whether a thing is in the level at a difficulty.
public enum Presence
{
    Never,

    /// Kept or removed by a draw when the level starts.
    Maybe,
    Surely,
}

/// What a spawn placeholder's start decision can make of it, by its settings, its place among the placeholders
/// of its name and the difficulty (0 Easy to 4 Hero): below its lowest difficulty it is removed; on Hero, and for
/// the first <c>minCreationCount</c> of a name, it stays; loot and containers always stay; the rest stay for
/// sure only on slot 0 of the placement pattern (every tenth of a name), which is always marked.
public static class PlaceholderRules
{
    public enum Kind { Enemy, Container, Trap, Loot }

    public const int Difficulties = 5;
    public const int Hero = 4;
    public const int PatternSlots = 10;

    /// <paramref name="k"/> counts from 1: the placeholder is the k-th of its name in the level.
    public static Presence At(Kind kind, int difficultyCreation, int minCreationCount, int k, int difficulty)
    {
        if (difficulty < difficultyCreation) return Presence.Never;
        if (difficulty == Hero || k <= minCreationCount || kind is Kind.Loot or Kind.Container) return Presence.Surely;
        return k % PatternSlots == 0 ? Presence.Surely : Presence.Maybe;
    }

    public static Presence[] ByDifficulty(Kind kind, int difficultyCreation, int minCreationCount, int k) =>
        Enumerable.Range(0, Difficulties).Select(d => At(kind, difficultyCreation, minCreationCount, k, d)).ToArray();
}
