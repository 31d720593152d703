using DuskHoard.Engine.Core;

namespace DuskHoard.Game.Combat;

/// What the player has destroyed this run, counted by catalogue name, for reports and checks.
public static class CombatRecord
{
    private static readonly SortedDictionary<string, int> destroyed = new(StringComparer.Ordinal);

    [StaticReset]
    private static void ResetStatics() => destroyed.Clear();

    public static void AddDestroyed(string name) => destroyed[name] = destroyed.GetValueOrDefault(name) + 1;

    public static int GetDestroyed(string name) => destroyed.GetValueOrDefault(name);

    /// "NAME N, NAME N" in name order; empty when nothing was destroyed.
    public static string DestroyedText() => string.Join(", ", destroyed.Select(p => p.Key + " " + p.Value));
}
