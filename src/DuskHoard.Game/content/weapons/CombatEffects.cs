using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Particles;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Combat;

namespace DuskHoard.Game.Content;

/// The effect templates that hits and deaths leave behind: chips and sparks with the sound of the material,
/// splinters of a broken object, a spent arrow dropping off a wall. They wait under an inactive holder; a
/// clone is active at once, plays and removes itself.
public sealed class CombatEffects
{
    public const string HolderName = "CombatEffects";

    public readonly SceneObject holder;
    public readonly SceneObject splinters, stoneDust, spentArrow;
    private readonly Dictionary<HitMaterial, SceneObject> hits = [];
    private readonly Dictionary<string, SceneObject> bursts = [];
    private readonly WeaponArt art;

    /// Templates under a new inactive root object of that name.
    public CombatEffects(World world, WeaponArt art, string holderName = HolderName)
    {
        this.art = art;
        holder = new SceneObject(holderName, world);
        holder.SetActive(false);
        foreach (var m in Enum.GetValues<HitMaterial>()) hits[m] = Hit(m);
        splinters = Effect("Splinters", CombatSounds.Break(), 1.6f, 26, new Color(0.55f, 0.38f, 0.2f), 0.09f, 3.5f, 70f);
        stoneDust = hits[HitMaterial.Stone];
        spentArrow = SpentArrow();
    }

    public SceneObject Hit(HitMaterial material) => hits.TryGetValue(material, out var e) ? e : hits[material] = material switch
    {
        HitMaterial.Wood => Effect("WoodHit", CombatSounds.Hit(material), 0.6f, 10, new Color(0.6f, 0.42f, 0.22f), 0.06f, 2.5f, 50f),
        HitMaterial.Stone => Effect("StoneHit", CombatSounds.Hit(material), 0.6f, 12, new Color(1f, 0.85f, 0.5f), 0.04f, 3.5f, 55f),
        HitMaterial.Flesh => Effect("FleshHit", CombatSounds.Hit(material), 0.6f, 14, new Color(0.7f, 0.05f, 0.04f), 0.07f, 2f, 60f),
        _ => Effect("BoneHit", CombatSounds.Hit(material), 0.6f, 10, new Color(0.92f, 0.9f, 0.82f), 0.05f, 2.5f, 50f),
    };

    /// A bright puff where a magic bolt ends, in the bolt's colour.
    public SceneObject MagicBurst(string name, Color color)
    {
        if (bursts.TryGetValue(name, out var e)) return e;
        e = Effect(name + "Burst", CombatSounds.Hit(HitMaterial.Stone), 0.7f, 24, color, 0.12f, 2.5f, 90f, gravity: 0.5f);
        bursts[name] = e;
        return e;
    }

    private SceneObject Effect(string name, AudioClip clip, float lifetime, int count, Color color, float size, float speed, float spread,
        float gravity = 9.81f)
    {
        var e = new SceneObject(name, holder.World);
        e.SetParent(holder, keepWorldPosition: false);
        e.Add<AudioSource>(s =>
        {
            s.clip = clip;
            s.spatial = true;
            s.minDistance = 2f;
        });
        e.Add<EffectLifetime>(l => l.seconds = lifetime);
        // Particles leave along the effect's up axis: out of the struck surface, or up from a broken object.
        var emitter = new SceneObject("Particles", holder.World);
        emitter.SetParent(e, keepWorldPosition: false);
        emitter.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        emitter.Add<ParticleSystem>(p =>
        {
            p.looping = false;
            p.duration = lifetime;
            p.rateOverTime = 0f;
            p.bursts = [new ParticleBurst(0f, count)];
            p.startLifetime = lifetime * 0.8f;
            p.startSpeed = speed;
            p.speedVariation = 0.5f;
            p.spread = spread;
            p.gravity = new Vector3(0f, -gravity, 0f);
            p.startColor = color;
            p.endColor = color.WithAlpha(0f);
            p.startSize = size;
            p.endSize = size * 0.4f;
            p.maxParticles = count;
        });
        return e;
    }

    private SceneObject SpentArrow()
    {
        var e = Effect("SpentArrow", CombatSounds.Hit(HitMaterial.Stone), 6f, 8, new Color(0.8f, 0.78f, 0.7f), 0.04f, 2f, 50f);
        var model = new SceneObject("Arrow", holder.World);
        model.SetParent(e, keepWorldPosition: false);
        // Lies across the struck surface once it has dropped.
        model.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        model.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        RangedShapes.Arrow().DrawOn(model, art, "Arrow");
        e.Add<FallingPiece>(f => f.velocity = new Vector3(0f, 0.5f, 0f));
        return e;
    }
}
