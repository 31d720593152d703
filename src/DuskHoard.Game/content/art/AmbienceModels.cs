using System.Numerics;
using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Particles;
using DuskHoard.Engine.Rendering;
using DuskHoard.Game.Core;
using DuskHoard.Game.Levels;
using static DuskHoard.Game.Content.ModelKit;

namespace DuskHoard.Game.Content;

/// Things a level holds for its air and for whoever tests it: the fog switch, a rumble heard once as the
/// level begins, and glowing motes that drift over a spot.
public static class AmbienceModels
{
    public const string FogSwitch = "FogSwitch";
    public const string DistantRumble = "DistantRumble";
    public const string Wisps = "Wisps";

    public static void AddTo(ObjectCatalogue catalogue)
    {
        // While testing a level: the "Fog" button at the top right shows the level without its fog.
        var fog = catalogue.NewEntry(ObjectCatalogue.Triggers, FogSwitch);
        fog.Add<FogControl>();
        Mark(fog);

        // Plays once when the level starts, then goes.
        var rumble = catalogue.NewEntry(ObjectCatalogue.Triggers, DistantRumble);
        rumble.Add<AudioSource>(a =>
        {
            a.playOnCreate = false;
            a.spatial = true;
            a.minDistance = 4f;
            a.maxDistance = 60f;
        });
        rumble.Add<EffectClip>(e => e.effect = GameSounds.Rumble);
        rumble.Add<ItemDestroy>();
        Mark(rumble);

        var wisps = catalogue.NewEntry(ObjectCatalogue.Decoration, Wisps);
        var emitter = InteractionKit.Child(wisps, "Motes", new Vector3(0f, 0.3f, 0f));
        emitter.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        emitter.Add<ParticleSystem>(p =>
        {
            p.rateOverTime = 6f;
            p.startLifetime = 3f;
            p.startSpeed = 0.5f;
            p.speedVariation = 0.6f;
            p.spread = 60f;
            p.radius = 1f;
            p.gravity = new Vector3(0f, 0.05f, 0f);
            p.startColor = new Color(0.55f, 0.9f, 1f, 0.9f);
            p.endColor = new Color(0.4f, 0.6f, 1f, 0f);
            p.startSize = 0.09f;
            p.endSize = 0.03f;
            p.maxParticles = 24;
        });
        // A level that switches the motes off and on again starts them afresh.
        emitter.Add<EffectControl>();
        Mark(wisps);
    }
}
