using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Content;

/// Gives its object's sound source the enemy's synthesised voice when the object first comes to life in a
/// level, so nothing is synthesised while the game starts.
public sealed class EnemyVoice : Behaviour
{
    public EnemyFamily family;
    public EnemyArms arms;

    /// The sound of a blow or shot rather than the cry on waking.
    public bool strike;

    protected override void OnCreate()
    {
        if (GetComponent<AudioSource>() is not { clip: null } source) return;
        source.clip = strike ? EnemyVoices.Strike(arms) : EnemyVoices.Wake(family);
    }
}
