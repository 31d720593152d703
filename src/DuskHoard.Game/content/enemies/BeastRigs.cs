/*
 * Builds the rat and the bat from simple shapes merged into a few meshes. Part hangs a named piece
 * at a pivot under its parent, and the shapes inside are placed relative to that pivot; Skin lays
 * a further mesh in another material over an existing part. Everything but the body itself hangs
 * from the body, so moving the body carries the whole animal. Colours come from the palette,
 * except teeth and fangs, which use the shared Iron.
 */
using System.Numerics;
using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.RigKit;

namespace DuskHoard.Game.Content;

/// Rats and bats: small, fast and low (rats) or hovering on wide wings (bats). Feet at the origin, facing +z.
public static class BeastRigs
{
    public static void Rat(SceneObject rig, EnemyPalette p)
    {
        var body = Part(rig, "Body", new Vector3(0f, 0.32f, 0f), Merge("RatBody",
            At(Ball(0.3f), Vector3.Zero, scale: new Vector3(1f, 0.85f, 1.7f)),
            At(Ball(0.22f), new Vector3(0f, 0.02f, -0.42f))), p.body);
        // The spike is pitched 90 degrees so that its tip points forward as the snout.
        var head = Part(body, "Head", new Vector3(0f, 0.06f, 0.48f), Merge("RatHead",
            At(Spike(0.17f, 0.42f), new Vector3(0f, 0f, 0.16f), new Vector3(90f, 0f, 0f)),
            At(Box(0.1f, 0.16f, 0.04f), new Vector3(-0.12f, 0.15f, -0.02f)),
            At(Box(0.1f, 0.16f, 0.04f), new Vector3(0.12f, 0.15f, -0.02f))), p.body);
        Skin(head, "Eyes", Merge("RatEyes", At(Eyes(0.16f, 0.06f), new Vector3(0f, 0.07f, 0.1f))), p.accent);
        Skin(head, "Teeth", Merge("RatTeeth", At(Box(0.08f, 0.06f, 0.03f), new Vector3(0f, -0.08f, 0.33f))), EnemyPalette.Iron);
        // A pitch of -95 degrees turns the spike backwards and 5 degrees below level. The pivot is
        // at the root, so the tail swings from the rump.
        Part(body, "Tail", new Vector3(0f, -0.02f, -0.58f), Merge("RatTail",
            At(Spike(0.05f, 0.8f), new Vector3(0f, 0f, -0.38f), new Vector3(-95f, 0f, 0f))), p.robe);
        var leg = Box(0.09f, 0.26f, 0.1f);
        // The four legs share one shape that hangs below its pivot at the hip. The soles end at
        // 0.32 - 0.1 - 0.1 - 0.13 = -0.01, about floor level, so a change to the body height or
        // leg length has to keep that sum near zero.
        foreach (var (name, x, z) in new[] { ("LegFL", -0.2f, 0.28f), ("LegFR", 0.2f, 0.28f), ("LegBL", -0.2f, -0.3f), ("LegBR", 0.2f, -0.3f) })
            Part(body, name, new Vector3(x, -0.1f, z), Merge(name, At(leg, new Vector3(0f, -0.1f, 0f))), p.robe);
    }

    public static void Bat(SceneObject rig, EnemyPalette p)
    {
        var body = Part(rig, "Body", new Vector3(0f, 0.45f, 0f), Merge("BatBody",
            At(Ball(0.24f), Vector3.Zero, scale: new Vector3(0.9f, 1.2f, 0.9f)),
            At(Ball(0.17f), new Vector3(0f, 0.3f, 0.06f)),
            At(Spike(0.07f, 0.22f), new Vector3(-0.1f, 0.5f, 0.04f), new Vector3(0f, 0f, 15f)),
            At(Spike(0.07f, 0.22f), new Vector3(0.1f, 0.5f, 0.04f), new Vector3(0f, 0f, -15f))), p.body);
        Skin(body, "Eyes", Merge("BatEyes", At(Eyes(0.12f, 0.05f), new Vector3(0f, 0.33f, 0.2f))), p.accent);
        Skin(body, "Fangs", Merge("BatFangs",
            At(Spike(0.02f, 0.08f), new Vector3(-0.04f, 0.2f, 0.2f), new Vector3(180f, 0f, 0f)),
            At(Spike(0.02f, 0.08f), new Vector3(0.04f, 0.2f, 0.2f), new Vector3(180f, 0f, 0f))), EnemyPalette.Iron);
        // Side mirrors the x offsets and the yaw of the outer panel, so both wings come from one
        // description. The outer panel's centre lies 0.15 + 0.75 = 0.9 from the body's middle on
        // either side.
        foreach (var (name, side) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            // A membrane of two panels with a bony leading edge, hinged at the shoulder.
            var wing = Merge(name,
                At(Box(0.55f, 0.03f, 0.42f), new Vector3(side * 0.3f, 0f, -0.05f)),
                At(Box(0.45f, 0.03f, 0.3f), new Vector3(side * 0.75f, 0f, -0.12f), new Vector3(0f, side * -12f, 0f)),
                At(Rod(0.03f, 1f), new Vector3(side * 0.5f, 0.01f, 0.14f), new Vector3(0f, 0f, 90f)));
            Part(body, name, new Vector3(side * 0.15f, 0.1f, 0f), wing, p.robe);
        }
        // The feet end at 0.45 - 0.28 - 0.06 = 0.11, so the bat hangs clear of the floor even at
        // rest.
        Part(body, "Feet", new Vector3(0f, -0.28f, 0f), Merge("BatFeet",
            At(Box(0.05f, 0.12f, 0.05f), new Vector3(-0.07f, 0f, 0f)),
            At(Box(0.05f, 0.12f, 0.05f), new Vector3(0.07f, 0f, 0f))), p.robe);
    }
}
