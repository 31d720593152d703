/*
 * Turns object records into clones of catalogue entries under the given parent, one GridObject for
 * each good record. A record that does not parse, or names no entry, adds a line to the caller's
 * problem list and is skipped, so one bad record does not stop the rest.
 */
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Levels;

namespace DuskHoard.Game.Content;

/// The "@objects" section of a grid text: object-list records, each with its full ten fields in the
/// invariant locale, added to the level as they stand.
public static class RawRecords
{
    public static List<GridObject> Read(ObjectCatalogue catalogue, SceneObject parent, string text, string file, int firstLine, List<string> problems)
    {
        var objects = new List<GridObject>();
        foreach (var (piece, line) in ObjectListText.Pieces(text, firstLine))
        {
            // Pieces gives only a line for each record, so the column is always reported as 1.
            var place = file + ":" + line + ":1";
            if (!ObjectListText.TryParse(piece, 9, ObjectListText.ParseInvariant, out var record, out var error))
            {
                problems.Add(place + ": " + error);
                continue;
            }
            if (catalogue.Find(record.name) is not { } entry)
            {
                problems.Add(place + ": the catalogue has no entry \"" + record.name + "\"");
                continue;
            }
            var clone = entry.Clone();
            // Keeps the entry's name on the clone, whatever name Clone gives it.
            clone.Name = entry.Name;
            clone.SetParent(parent, keepWorldPosition: false);
            clone.Transform.LocalPosition = record.position;
            clone.Transform.LocalEulerAngles = record.rotation;
            clone.Transform.LocalScale = record.scale;
            objects.Add(new GridObject(clone, place, '\0'));
        }
        return objects;
    }
}
