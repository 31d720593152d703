/*
 * Creates the inactive objects that weapons refer to as their shots. The constructor builds them
 * all once: Shot makes the common base with sound, WeaponShot settings and score kind, Model adds
 * a child to carry meshes, and Bolt adds a glowing core, halo, light and trail. Probes stay
 * without a model. The finished objects are published in readonly fields, from which PlayerWeapons
 * picks by weapon kind, and for staffs by tier.
 */
using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Particles;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Content;

/// The player's shot templates, waiting inactive in front of the eyes: the melee probe (invisible, with the
/// swing's sound), arrows, thrown knives and rocks, and a glowing bolt with a trail for each staff.
public sealed class ShotTemplates
{
    /// Everything but the player's own body and hidden objects.
    public static readonly int PlayerMask = ~((1 << Layers.Player) | (1 << Layers.Hidden) | (1 << 2));

    /// <summary>
    /// Indexed by staff tier. The length of this array also sets the number of bolts, and
    /// PlayerWeapons reads it for the orb on the staff, so adding a colour adds a bolt.
    /// </summary>
    public static readonly Color[] StaffColors =
    [
        new(0.7f, 0.35f, 1f), new(1f, 0.25f, 0.15f), new(0.25f, 0.55f, 1f), new(0.3f, 1f, 0.35f), new(1f, 0.8f, 0.25f),
    ];

    public readonly SceneObject daggerProbe, swordProbe, spearProbe, maceProbe, arrow, knife, rock;
    public readonly SceneObject[] bolts;

    private readonly SceneObject holder;
    private readonly WeaponArt art;
    private readonly CombatEffects effects;

    public ShotTemplates(SceneObject holder, WeaponArt art, CombatEffects effects)
    {
        // These fields must be set before the first Shot call, since Shot, Model and Bolt read
        // them instead of taking parameters.
        this.holder = holder;
        this.art = art;
        this.effects = effects;
        // One probe per family, so each counts as a use of its own kind of weapon.
        daggerProbe = Shot("DaggerProbe", Vector3.Zero, CombatSounds.Swing(), effects.stoneDust, ScoreType.Dagger);
        swordProbe = Shot("SwordProbe", Vector3.Zero, CombatSounds.Swing(), effects.stoneDust, ScoreType.Sword);
        spearProbe = Shot("SpearProbe", Vector3.Zero, CombatSounds.Swing(), effects.stoneDust, ScoreType.Spear);
        maceProbe = Shot("MaceProbe", Vector3.Zero, CombatSounds.HeavySwing(), effects.stoneDust, ScoreType.Mace);
        arrow = Shot("ArrowShot", new Vector3(0.02f, -0.06f, 0.25f), CombatSounds.BowRelease(), effects.spentArrow, ScoreType.Bow, gravity: true);
        RangedShapes.Arrow().DrawOn(Model(arrow, Vector3.Zero, default), art, "Arrow");
        knife = Shot("KnifeShot", new Vector3(0.12f, -0.08f, 0.35f), CombatSounds.Throw(), effects.stoneDust, ScoreType.Dagger, gravity: true);
        // The knife is modelled with its blade along +y; the quarter turn about x points it along
        // +z, the way the arrow already lies.
        RangedShapes.ThrowingKnife().DrawOn(Model(knife, Vector3.Zero, new Vector3(90f, 0f, 0f)), art, "Knife");
        // With ScoreType.None, Shot leaves out the ScoreControl, so a rock carries no score kind,
        // whereas the thrown knife is scored as a dagger.
        rock = Shot("RockShot", new Vector3(0.12f, -0.08f, 0.35f), CombatSounds.Throw(), effects.stoneDust, ScoreType.None, gravity: true);
        RangedShapes.Rock().DrawOn(Model(rock, Vector3.Zero, default), art, "Rock");
        bolts = new SceneObject[StaffColors.Length];
        for (var i = 0; i < bolts.Length; i++) bolts[i] = Bolt(i);
    }

    /// <summary>
    /// Makes a template under the holder, placed relative to it. The impact object is what
    /// WeaponShot receives as destroyPrefab, and gravity stays off unless asked for, as it is for
    /// probes and bolts.
    /// </summary>
    private SceneObject Shot(string name, Vector3 at, AudioClip clip, SceneObject impact, ScoreType kind, bool gravity = false)
    {
        var s = new SceneObject(name, holder.World);
        s.SetParent(holder, keepWorldPosition: false);
        s.Transform.LocalPosition = at;
        s.Add<AudioSource>(a =>
        {
            // The clip is only assigned here; with playOnCreate off, creating the template does
            // not sound it.
            a.clip = clip;
            a.playOnCreate = false;
        });
        s.Add<WeaponShot>(w =>
        {
            w.mask = PlayerMask;
            w.gravity = gravity;
            w.destroyPrefab = impact;
        });
        if (kind != ScoreType.None)
            s.Add<ScoreControl>(c =>
            {
                c.scoreType = kind;
                c.destroyFlag = true;
            });
        s.SetActive(false);
        return s;
    }

    /// <summary>
    /// Keeps the meshes on a child, so a model can be turned without turning the shot object
    /// itself.
    /// </summary>
    private SceneObject Model(SceneObject shot, Vector3 at, Vector3 degrees)
    {
        var m = new SceneObject("Model", holder.World);
        m.SetParent(shot, keepWorldPosition: false);
        m.Transform.LocalPosition = at;
        m.Transform.LocalEulerAngles = degrees;
        return m;
    }

    private SceneObject Bolt(int i)
    {
        var color = StaffColors[i];
        var bolt = Shot("BoltShot" + i, new Vector3(0.15f, -0.12f, 0.6f), CombatSounds.MagicBolt(), effects.MagicBurst("Bolt" + i, color), ScoreType.Staff);
        // Moves each channel halfway to white so the core looks hotter than its halo: a channel of
        // 0.25 becomes 0.625, or 159 as a byte.
        var core = new Color32((byte)(255 * (0.5f + 0.5f * color.r)), (byte)(255 * (0.5f + 0.5f * color.g)), (byte)(255 * (0.5f + 0.5f * color.b)));
        var parts = new ModelParts();
        parts.glow.Add(WeaponArt.Sphere(0.07f, Vector3.Zero, core, segments: 10));
        parts.DrawOn(Model(bolt, Vector3.Zero, default), art, "Bolt");
        // The halo's colour sits in the material rather than in a vertex tint, so each bolt needs
        // a material of its own. Its radius of 0.13 surrounds the core's 0.07.
        var halo = new Material("BoltHalo" + i, color.WithAlpha(0.35f)) { unlit = true, transparent = true };
        ModelKit.Draw(bolt, Primitives.Sphere(0.13f, 10, 6), halo, isStatic: false, part: "Halo");
        // The bolt lights the walls it flies past.
        ModelKit.Light(bolt, Vector3.Zero, color, 7f, 1.3f, flicker: false, isStatic: false);
        // The trail: sparks left behind in the world as the bolt flies on.
        var trail = new SceneObject("Trail", holder.World);
        trail.SetParent(bolt, keepWorldPosition: false);
        // Half a turn about y makes the emitter face backward along the bolt.
        trail.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        trail.Add<ParticleSystem>(p =>
        {
            // At 70 sparks a second living 0.45 seconds, about 32 are alive at once, well under
            // the cap of 64.
            p.rateOverTime = 70f;
            p.startLifetime = 0.45f;
            p.startSpeed = 0.4f;
            p.spread = 40f;
            p.gravity = Vector3.Zero;
            p.startColor = color;
            p.endColor = color.WithAlpha(0f);
            p.startSize = 0.09f;
            p.endSize = 0.02f;
            p.maxParticles = 64;
        });
        return bolt;
    }
}
