/*
 * Builds the golem from boxes and the demon from balls, rods and spikes, each as a tree of named
 * parts. Head and arms hang from the body, but the legs hang from the rig itself, so the body can
 * lean or turn while the feet stay planted. Left and right limbs come from one description,
 * mirrored by a side of -1 or 1. Glowing pieces use the palette's accent, while the demon's horns
 * and claws share one material.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.RigKit;

namespace DuskHoard.Game.Content;

/// Golems (broad blocks of stone with glowing runes) and bone demons (hunched, horned, long-clawed).
public static class BruteRigs
{
    public static void Golem(SceneObject rig, EnemyPalette p)
    {
        var body = Part(rig, "Body", new Vector3(0f, 1.45f, 0f), Merge("GolemBody",
            At(Box(1.3f, 1.0f, 0.8f), new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0f, 0f)),
            At(Box(1.0f, 0.5f, 0.65f), new Vector3(0f, -0.45f, 0f)),
            At(Box(0.5f, 0.35f, 0.55f), new Vector3(-0.55f, 0.65f, 0f), new Vector3(0f, 0f, 12f)),
            At(Box(0.5f, 0.35f, 0.55f), new Vector3(0.55f, 0.65f, 0f), new Vector3(0f, 0f, -12f))), p.body);
        var head = Part(body, "Head", new Vector3(0f, 0.85f, 0.12f), Merge("GolemHead", At(Box(0.45f, 0.38f, 0.45f), Vector3.Zero)), p.body);
        Skin(head, "Eyes", Merge("GolemEyes", At(Eyes(0.2f, 0.09f), new Vector3(0f, 0.03f, 0.23f))), p.accent);
        // The chest's front is at z 0.4 and the rune's bars reach from 0.39 to 0.43, so they are
        // rooted in the stone yet stand out enough not to flicker against it.
        Skin(body, "Rune", Merge("GolemRune",
            At(Box(0.1f, 0.45f, 0.04f), new Vector3(0f, 0.2f, 0.41f)),
            At(Box(0.4f, 0.1f, 0.04f), new Vector3(0f, 0.3f, 0.41f))), p.accent);
        // The pivot is at the shoulder, with the arm and the larger fist below it. At 0.85 the
        // inner side of the upper arm just touches the trunk, whose half width is 0.65; a wider
        // trunk needs a wider offset.
        foreach (var (name, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
            Part(body, name, new Vector3(side * 0.85f, 0.5f, 0f), Merge(name,
                At(Box(0.4f, 0.75f, 0.4f), new Vector3(0f, -0.35f, 0f)),
                At(Box(0.5f, 0.5f, 0.5f), new Vector3(0f, -0.95f, 0.05f))), p.body);
        // The soles end at 0.8 - 0.4 - 0.375 = 0.025, just above the floor.
        foreach (var (name, side) in new[] { ("LegL", -1f), ("LegR", 1f) })
            Part(rig, name, new Vector3(side * 0.35f, 0.8f, 0f), Merge(name,
                At(Box(0.45f, 0.75f, 0.5f), new Vector3(0f, -0.4f, 0f))), p.body);
    }

    public static void Demon(SceneObject rig, EnemyPalette p)
    {
        // The chest is pitched 20 degrees forward and the head is set 0.28 ahead of the body's
        // pivot, which together give the stoop.
        var body = Part(rig, "Body", new Vector3(0f, 1.05f, 0f), Merge("DemonBody",
            At(Ball(0.38f), new Vector3(0f, 0.35f, 0.05f), new Vector3(20f, 0f, 0f), new Vector3(1.2f, 1f, 0.9f)),
            At(Box(0.45f, 0.35f, 0.3f), new Vector3(0f, -0.05f, -0.05f)),
            At(Spike(0.06f, 0.3f), new Vector3(0f, 0.62f, -0.22f), new Vector3(-40f, 0f, 0f))), p.body);
        var head = Part(body, "Head", new Vector3(0f, 0.72f, 0.28f), Merge("DemonHead",
            At(Ball(0.2f), Vector3.Zero, scale: new Vector3(1f, 1f, 1.2f)),
            At(Box(0.22f, 0.1f, 0.2f), new Vector3(0f, -0.14f, 0.1f))), p.body);
        // The roll changes sign with the side so that both horns lean outwards, and the pitch of
        // -25 degrees sweeps them back.
        Skin(head, "Horns", Merge("DemonHorns",
            At(Spike(0.07f, 0.5f), new Vector3(-0.2f, 0.25f, -0.05f), new Vector3(-25f, 0f, 35f)),
            At(Spike(0.07f, 0.5f), new Vector3(0.2f, 0.25f, -0.05f), new Vector3(-25f, 0f, -35f))), LevelBone);
        Skin(head, "Eyes", Merge("DemonEyes", At(Eyes(0.13f, 0.06f), new Vector3(0f, 0.04f, 0.2f))), p.accent);
        foreach (var (name, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            var arm = Part(body, name, new Vector3(side * 0.45f, 0.45f, 0.1f), Merge(name,
                At(Rod(0.08f, 0.6f), new Vector3(0f, -0.3f, 0f)),
                At(Rod(0.07f, 0.55f), new Vector3(0f, -0.72f, 0.15f), new Vector3(30f, 0f, 0f))), p.body);
            // The claws hang from the arm, not the body, so they follow its swing. A pitch of 120
            // degrees points them forward and down from the end of the forearm.
            Skin(arm, "Claws", Merge(name + "Claws",
                At(Spike(0.03f, 0.25f), new Vector3(-0.05f, -1.02f, 0.33f), new Vector3(120f, 0f, 0f)),
                At(Spike(0.03f, 0.25f), new Vector3(0.05f, -1.02f, 0.33f), new Vector3(120f, 0f, 0f))), LevelBone);
        }
        Part(body, "Tail", new Vector3(0f, -0.1f, -0.2f), Merge("DemonTail",
            At(Spike(0.07f, 0.9f), new Vector3(0f, -0.1f, -0.42f), new Vector3(-110f, 0f, 0f))), p.body);
        // Thigh and shin tilt opposite ways, which puts the knee forward. The foot ends at 0.9 -
        // 0.86 - 0.03 = 0.01, so a change to the hip height must be matched in the shapes below
        // it.
        foreach (var (name, side) in new[] { ("LegL", -1f), ("LegR", 1f) })
            Part(rig, name, new Vector3(side * 0.2f, 0.9f, 0f), Merge(name,
                At(Rod(0.09f, 0.5f), new Vector3(0f, -0.2f, 0.1f), new Vector3(-25f, 0f, 0f)),
                At(Rod(0.07f, 0.45f), new Vector3(0f, -0.62f, 0.05f), new Vector3(20f, 0f, 0f)),
                At(Box(0.14f, 0.06f, 0.26f), new Vector3(0f, -0.86f, 0.1f))), p.body);
    }

    // Horns and claws stay bone-white on every demon.
    private static Engine.Rendering.Material LevelBone => bone ??= new("EnemyHorn", Engine.Rendering.Color.FromHex("#efe6cc"));

    /// <summary>
    /// Null until the first demon is built, then kept and shared by later ones, so changing this
    /// material changes the horns and claws of them all.
    /// </summary>
    private static Engine.Rendering.Material? bone;
}
