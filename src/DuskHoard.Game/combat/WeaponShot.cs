using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Particles;
using DuskHoard.Engine.Physics;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;
using DuskHoard.Game.Progress;

namespace DuskHoard.Game.Combat;

/// A shot in flight: arrows, thrown weapons, magic bolts and the invisible probes of melee hits. It flies
/// straight, watches its path with a ray from where it started, and hits only what it saw ahead of it.
public sealed class WeaponShot : Behaviour
{
    public WeaponDamage weaponDamage = new();
    public float speed = 10f;
    public float range = 3f;
    public int mask = Layers.All;

    /// At the end of its range the shot drops instead of vanishing.
    public bool gravity;

    /// Left where the shot meets something that cannot be hurt.
    public SceneObject? destroyPrefab;

    /// Owner of a physical shot: a melee hit wears its weapon down.
    public WeaponControl? weapon;

    /// Seconds the object lingers once the shot ends, for its sound.
    public float destroyTime;

    /// Fired by the player, so what it kills counts as the player's.
    public bool fromPlayer;

    [NotCloned] public Transform? t;
    [NotCloned] public Vector3 startPos;
    [NotCloned] public SceneObject? targetObj;
    [NotCloned] public float speedY;
    [NotCloned] public bool fall;

    private const float FallAcceleration = 10f;

    protected override void OnStart()
    {
        t = Transform;
        startPos = t.Position;
        targetObj = Cast(t.Forward, out var hit) ? hit.Object : null;
        if (GetComponentInChildren<AudioSource>() is { clip: { } clip })
        {
            destroyTime = clip.Length;
            SoundControl.PlayEffects(Object);
        }
    }

    protected override void OnFrame() => destroyTime = MathF.Max(destroyTime - GameTime.Delta, 0f);

    protected override void OnPhysicsStep()
    {
        t ??= Transform;
        var dt = GameTime.Delta;
        Vector3 direction;
        if (fall)
        {
            speedY -= FallAcceleration * dt;
            t.Position += new Vector3(0f, speedY * dt, 0f);
            direction = t.Position - startPos;
        }
        else
        {
            direction = t.Forward;
        }
        t.Position += t.Forward * (speed * dt);
        var traveled = Vector3.Distance(startPos, t.Position);
        if (!Cast(direction, out var hit))
        {
            targetObj = null;
        }
        else if (traveled < Vector3.Distance(startPos, hit.point))
        {
            targetObj = hit.Object;
        }
        else if (hit.Object == targetObj)
        {
            Impact(hit);
            traveled = range;
            gravity = false;
        }
        if (traveled < range) return;
        if (gravity)
        {
            speed = 1f;
            fall = true;
            range *= 3f;
            gravity = false;
            return;
        }
        End();
    }

    private bool Cast(Vector3 direction, out RaycastHit hit)
    {
        hit = default;
        return direction.LengthSquared() > 1e-12f && Physics.Raycast(startPos, Vector3.Normalize(direction), out hit, range, mask);
    }

    private void Impact(RaycastHit hit)
    {
        weapon?.ReduceShotCount();
        // A shot's counter starts spent, so only a shot that lands counts as a use of its weapon.
        var score = GetComponent<ScoreControl>();
        if (score is not null) score.destroyFlag = false;
        var rotation = Rotations.FromTo(Vector3.UnitY, hit.normal);
        var target = hit.Object.GetComponentInParent<DamageControl>() ?? hit.Object.GetComponentInChildren<DamageControl>();
        if (target is not null)
        {
            target.hitByPlayer = fromPlayer;
            target.AddDamageWithContact(hit.point, rotation, weaponDamage);
            if (score is not null)
                foreach (var counter in target.Object.GetComponents<ScoreControl>()) counter.UpdateHunterAchievements(score);
        }
        else if (destroyPrefab is not null)
        {
            var effect = destroyPrefab.Clone();
            effect.Transform.Position = hit.point;
            effect.Transform.Rotation = rotation;
            effect.SetActive(true);
        }
    }

    // Invisible and inert; the object goes once its sound has played.
    private void End()
    {
        foreach (var r in Object.GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        foreach (var p in Object.GetComponentsInChildren<ParticleSystem>()) p.Stop();
        SceneObject.Destroy(Object, destroyTime);
        Enabled = false;
    }
}
