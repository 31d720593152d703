using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// Grid characters for enemies: the digits 1 to 7 place the first kind of each family, in family order
/// (rat, bat, golem, demon, skeleton, ghost, the Skeleton King), standing on a floor tile.
public static class EnemyLegend
{
    public static void Configure(GenLevel g, ObjectCatalogue catalogue, SceneObject floor)
    {
        var digit = '1';
        foreach (var kind in EnemyKinds.FirstOfEachFamily())
        {
            g.items.Add(new LevelItem
            {
                strId = digit + " " + kind.caption,
                prefab = catalogue.Entry(kind.Name),
                floorPrefab = floor,
                height = 0f,
            });
            digit++;
        }
    }
}
