using System.Numerics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Rendering;

/// A light at its object's position that fades to nothing at <see cref="range"/>. Static lights (torches,
/// braziers, a glowing exit) are baked into the level's static geometry when it is merged; moving ones (the
/// player's light, a magic bolt) are lit per frame by the shader, the nearest few to the camera.
public sealed class PointLight : Behaviour
{
    public Color color = new(1f, 0.7f, 0.4f);
    public float range = 8f;

    /// Light at the source, before the fade; 1 lights a white wall right beside it fully.
    public float intensity = 1f;

    /// Baked into static geometry; otherwise lit live while it is enabled.
    public bool isStatic = true;

    /// Baked light from this source wavers like a flame.
    public bool flicker = true;

    public Vector3 Position => Transform.Position;

    protected override void OnEnabled() => World.System<LightList>().Add(this);

    protected override void OnDisabled() => World.System<LightList>().Remove(this);
}
