/*
 * Gives the body measures of a family at size 1; EnemyModels.Build scales capsule and eye by the
 * kind's size, reach and probes by its square root.
 */
using System.Numerics;

namespace DuskHoard.Game.Content;

/// A family's body at size 1: the mover's capsule, the eye point, reach and how it flies, if it does.
public sealed record EnemyBody(float radius, float height, Vector3 eye, float reach, float forwardProbe, float sideProbe)
{
    public bool canFly;
    public float heightFly = 2f;
    public bool rotateVertical;

    /// <summary>
    /// Skeleton and King share the last arm. A height of 0 makes a ball: the builder raises the
    /// collider to twice the radius, 0.7 for an Evil Rat.
    /// </summary>
    public static EnemyBody For(EnemyFamily family) => family switch
    {
        EnemyFamily.Rat => new(0.35f, 0f, new Vector3(0f, 0.4f, 0.45f), 2.2f, 2f, 1.5f),
        EnemyFamily.Bat => new(0.4f, 0f, new Vector3(0f, 0.6f, 0.2f), 2.2f, 2f, 1.5f) { canFly = true, heightFly = 1.8f, rotateVertical = true },
        EnemyFamily.Golem => new(0.8f, 3f, new Vector3(0f, 2.2f, 0.4f), 3.2f, 3f, 2f),
        EnemyFamily.Demon => new(0.5f, 2f, new Vector3(0f, 1.75f, 0.3f), 2.8f, 2.5f, 2f),
        EnemyFamily.Ghost => new(0.5f, 1.8f, new Vector3(0f, 1.7f, 0.2f), 2.6f, 2.5f, 2f) { canFly = true, heightFly = 1.2f },
        _ => new(0.45f, 2f, new Vector3(0f, 1.8f, 0.2f), 2.6f, 2.5f, 2f),
    };
}
