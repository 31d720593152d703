using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Levels;

/// Removes a short-lived object: after its sound has played, or after a second.
public sealed class ItemDestroy : Behaviour
{
    public float destroyTime = -1f;

    protected override void OnStart()
    {
        if (destroyTime <= 0f && GetComponent<AudioSource>() is { clip: { } clip } source)
        {
            destroyTime = clip.Length;
            if (!source.playOnCreate) source.Play();
        }
        else
        {
            destroyTime = 1f;
        }
        SceneObject.Destroy(Object, destroyTime);
    }
}
