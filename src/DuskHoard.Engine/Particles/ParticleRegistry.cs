using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Particles;

/// The particle systems that are enabled in a world, kept as they come and go so drawing never walks the scene.
public sealed class ParticleRegistry : IWorldSystem
{
    private readonly List<ParticleSystem> systems = [];

    public IReadOnlyList<ParticleSystem> Systems => systems;

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);
}
