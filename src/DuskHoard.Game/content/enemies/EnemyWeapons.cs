/*
 * Builds the held weapons from primitive shapes and hangs them on an arm, so that they follow the
 * arm when its pose turns it. Hold picks the shape by arms and adds a part named "Weapon" at the
 * hand; a weapon of two materials gets a Skin child for its second one, as a part draws one mesh
 * in one material. Arrow gives the separate mesh for a shot. Rods and spikes stand along y, so a
 * turn of 90 degrees about x lays them along +z.
 */
using System.Numerics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using static DuskHoard.Game.Content.RigKit;

namespace DuskHoard.Game.Content;

/// The weapons enemies hold, hung under a hand part and pointing down the arm (-y) and forward (+z).
public static class EnemyWeapons
{
    /// Puts the kind's weapon in the hand at <paramref name="hand"/> of the arm part.
    public static void Hold(SceneObject arm, Vector3 hand, EnemyArms arms, EnemyPalette p)
    {
        // Bite, Fists and Claws have no case here, so the call adds nothing for them and the arm
        // stays bare.
        switch (arms)
        {
            case EnemyArms.Sword:
                // The blade is 0.9 long and centred at 0.55, so it runs from 0.1 to 1.0 and starts
                // inside the guard.
                Part(arm, "Weapon", hand, Merge("Sword",
                    At(Box(0.06f, 0.9f, 0.02f), new Vector3(0f, 0f, 0.55f), new Vector3(90f, 0f, 0f)),
                    At(Box(0.26f, 0.04f, 0.06f), new Vector3(0f, 0f, 0.08f))), EnemyPalette.Iron);
                break;
            case EnemyArms.Mace:
                Part(arm, "Weapon", hand, Merge("Mace",
                    At(Rod(0.03f, 0.7f), new Vector3(0f, 0f, 0.3f), new Vector3(90f, 0f, 0f)),
                    At(Ball(0.14f), new Vector3(0f, 0f, 0.68f)),
                    At(Spike(0.05f, 0.14f), new Vector3(0f, 0.15f, 0.68f))), EnemyPalette.Iron);
                break;
            case EnemyArms.Spear:
                // The shaft reaches from 0.45 behind the hand to 1.45 ahead of it, where the iron
                // head begins.
                var spear = Part(arm, "Weapon", hand, Merge("SpearShaft",
                    At(Rod(0.025f, 1.9f), new Vector3(0f, 0f, 0.5f), new Vector3(90f, 0f, 0f))), EnemyPalette.Wood);
                Skin(spear, "Head", Merge("SpearHead", At(Spike(0.06f, 0.3f), new Vector3(0f, 0f, 1.6f), new Vector3(90f, 0f, 0f))), EnemyPalette.Iron);
                break;
            case EnemyArms.Bow:
                // The limbs tilt opposite ways, so the grip bulges forward and the tips come back
                // to about z 0.015, next to the string at 0.01.
                Part(arm, "Weapon", hand, Merge("Bow",
                    At(Box(0.04f, 0.5f, 0.04f), new Vector3(0f, 0.25f, 0.1f), new Vector3(-20f, 0f, 0f)),
                    At(Box(0.04f, 0.5f, 0.04f), new Vector3(0f, -0.25f, 0.1f), new Vector3(20f, 0f, 0f)),
                    At(Box(0.01f, 0.95f, 0.01f), new Vector3(0f, 0f, 0.01f))), EnemyPalette.Wood);
                break;
            case EnemyArms.Magic:
                var staff = Part(arm, "Weapon", hand, Merge("Staff",
                    At(Rod(0.03f, 1.5f), new Vector3(0f, 0.3f, 0.05f))), EnemyPalette.Wood);
                // The orb takes the kind's own glow, while the wood and iron are materials shared
                // by all enemies and must not be recoloured here.
                Skin(staff, "Orb", Merge("StaffOrb", At(Ball(0.11f), new Vector3(0f, 1.1f, 0.05f))), p.accent);
                break;
            case EnemyArms.Scythe:
                var scythe = Part(arm, "Weapon", hand, Merge("ScytheShaft",
                    At(Rod(0.03f, 1.8f), new Vector3(0f, 0.4f, 0.05f))), EnemyPalette.Wood);
                Skin(scythe, "Blade", Merge("ScytheBlade",
                    At(Box(0.03f, 0.14f, 0.8f), new Vector3(0f, 1.22f, 0.4f), new Vector3(-12f, 0f, 0f))), EnemyPalette.Iron);
                break;
        }
    }

    /// An arrow flying along +z, for the ranged shot.
    public static Mesh Arrow() => Merge("Arrow",
        At(Rod(0.015f, 0.7f), Vector3.Zero, new Vector3(90f, 0f, 0f)),
        At(Spike(0.035f, 0.1f), new Vector3(0f, 0f, 0.4f), new Vector3(90f, 0f, 0f)));
}
