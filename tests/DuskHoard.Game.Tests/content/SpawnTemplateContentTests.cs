/*
 * Checks the catalogue entries whose names end in SpawnTemplates.Suffix. Each has a marker
 * pointing at an inactive prefab, whose TemplateActivation holds an index into one of
 * TemplateControl's prefab lists. Building RealCatalogue fills those lists, so it has to come
 * first.
 */
using DuskHoard.Game.Content;
using DuskHoard.Game.Editor;
using DuskHoard.Game.Levels;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Tests.Content;

public sealed class SpawnTemplateContentTests
{
    [Fact]
    public void Every_placeholder_entry_stands_for_an_inactive_placeholder_whose_model_list_is_filled()
    {
        using var f = new RealCatalogue();
        var control = TemplateControl.control!;
        Assert.Equal(7, control.enemyPrefab.Count);
        Assert.NotEmpty(control.containerPrefab);
        Assert.NotEmpty(control.openedContainerPrefab);
        Assert.NotEmpty(control.trapPrefab);
        Assert.NotEmpty(control.lootPrefab);
        var entries = f.Catalogue.Entries().Where(e => e.Name.EndsWith(SpawnTemplates.Suffix, StringComparison.Ordinal)).ToList();
        Assert.Equal(11, entries.Count);
        foreach (var entry in entries)
        {
            var marker = entry.GetComponent<EditorObject>()!;
            var t = marker.prefab!.GetComponent<TemplateActivation>()!;
            Assert.False(marker.prefab.ActiveSelf);
            Assert.Equal(t.enemyIndex >= 0, marker.enemy);
            // An index of 0 or more marks the kind in use, tried as trap, loot, container, then
            // enemy.
            var list = t.trapIndex >= 0 ? control.trapPrefab : t.lootIndex >= 0 ? control.lootPrefab
                : t.containerIndex >= 0 ? control.containerPrefab : control.enemyPrefab;
            // With the unused indices negative, the largest is the one in use: 2, -1, -1, -1 gives
            // 2. An entry with none set ends up negative and fails the range check.
            var index = Math.Max(Math.Max(t.trapIndex, t.lootIndex), Math.Max(t.containerIndex, t.enemyIndex));
            Assert.InRange(index, 0, list.Count - 1);
            // It counts as what it spawns: an enemy, a chest, a trap or loot.
            Assert.NotEmpty(marker.prefab.GetComponents<ScoreControl>());
        }
    }
}
