namespace DuskHoard.Engine.Particles;

/// A number of particles emitted at once, <see cref="time"/> seconds into each emission cycle.
public record struct ParticleBurst(float time, int count);
