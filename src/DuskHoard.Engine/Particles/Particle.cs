using System.Numerics;
using DuskHoard.Engine.Rendering;

namespace DuskHoard.Engine.Particles;

/// One live particle, in world space; colour and size are this frame's, after their change over life.
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    public float age;
    public float lifetime;
}
