/*
 * Registers two floor ornaments, a scatter of bones and a heap of rubble, in the catalogue's
 * decoration group. AddTo builds each from many small parts merged into one mesh, so each is drawn
 * once with one shared level material, and marks the entry last. Neither gets a collider here.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Things lying on the floor that nobody walks into: bones and rubble.
public static class DecorationModels
{
    public const string Bones = "Bones";
    public const string Rubble = "Rubble";

    public static void AddTo(ObjectCatalogue catalogue, LevelMaterials m)
    {
        var bone = Primitives.Cylinder(0.04f, 0.5f, 5);
        var bones = catalogue.NewEntry(ObjectCatalogue.Decoration, Bones);
        Draw(bones, MeshMerge.Merge("Bones",
            Part(bone, new Vector3(0.1f, 0.04f, 0.2f), new Vector3(0f, 20f, 90f)),
            Part(bone, new Vector3(-0.25f, 0.04f, -0.1f), new Vector3(0f, 75f, 90f)),
            Part(bone, new Vector3(0.3f, 0.04f, -0.3f), new Vector3(0f, -40f, 90f)),
            Part(Primitives.Sphere(0.13f, 8, 5), new Vector3(-0.1f, 0.12f, 0.35f), default, new Vector3(1f, 0.9f, 1.15f))), m.bone);
        Mark(bones);

        var rubble = catalogue.NewEntry(ObjectCatalogue.Decoration, Rubble);
        var stones = new MeshPart[6];
        // The fixed seed gives the same heap on each run. Each stone draws size, x, z, then three
        // angles, so an extra draw or a new order reshapes the stones after it.
        var random = new Random(5);
        for (var i = 0; i < stones.Length; i++)
        {
            var s = 0.18f + 0.25f * (float)random.NextDouble();
            // Half the box's height of 0.7 s, so an untilted stone rests on y = 0.
            var at = new Vector3((float)random.NextDouble() * 1.4f - 0.7f, s * 0.35f, (float)random.NextDouble() * 1.4f - 0.7f);
            stones[i] = Part(Primitives.Box(new Vector3(s, s * 0.7f, s * 0.9f), 2f), at,
                new Vector3(random.Next(-25, 25), random.Next(0, 360), random.Next(-25, 25)));
        }
        Draw(rubble, MeshMerge.Merge("Rubble", stones), m.trim);
        Mark(rubble);
    }
}
