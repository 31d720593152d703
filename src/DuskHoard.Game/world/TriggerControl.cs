using DuskHoard.Engine.Audio;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Levels;

/// Sends its actions, by name, to the player who used it or to the objects it addresses; fires once
/// when it auto-destructs, else each time it is used.
public sealed class TriggerControl : Behaviour
{
    public bool autoDestruct;
    public List<TriggerAction> actions = [];

    /// Receivers of a firing at objects; when empty at a firing, every object of each action's tag.
    public List<SceneObject> objects = [];

    /// Firing, or spent until "ResetTrigger".
    public bool applyFlag;
    public bool destroyFlag;
    public float timerValue;

    /// The player used the trigger: its actions go to the player.
    public void ApplyActions(SceneObject g)
    {
        if (applyFlag || destroyFlag) return;
        applyFlag = true;
        var tagValue = g.GetComponent<TriggerValue>();
        foreach (var a in actions)
        {
            if (a.tagName.Length > 0 && !g.CompareTag(a.tagName)) continue;
            if (a.tagValue > 0 && tagValue?.value != a.tagValue) continue;
            g.Send(a.name, a.value, required: true);
        }
        if (!autoDestruct) applyFlag = false;
    }

    /// The player walked into the trigger: its actions go to its objects.
    public void ApplyActiontoObjects()
    {
        if (applyFlag || destroyFlag) return;
        applyFlag = true;
        // Objects found by tag are kept, so later firings reach what the first one found last.
        var searchByTag = objects.Count == 0;
        foreach (var a in actions)
        {
            if (searchByTag) objects = FindTagged(a.tagName);
            foreach (var o in objects.ToArray())
            {
                if (!o.IsAlive) continue;
                if (a.tagValue > 0 && o.GetComponent<TriggerValue>()?.value != a.tagValue) continue;
                o.Send(a.name, a.value, required: true);
            }
        }
        if (autoDestruct) DestroyTrigger();
        else applyFlag = false;
    }

    /// Hides the trigger and removes it once its closing sound has played.
    public void DestroyTrigger()
    {
        if (destroyFlag) return;
        destroyFlag = true;
        GameUtils.SetVisible(Object, false);
        if (GetComponent<AudioSource>() is { clip: { } clip })
        {
            SoundControl.PlayEffects(Object);
            SceneObject.Destroy(Object, clip.Length);
        }
        else
        {
            SceneObject.Destroy(Object);
        }
    }

    public void ResetTrigger() => applyFlag = false;

    private List<SceneObject> FindTagged(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var o in World.AllObjects())
            if (o.CompareTag(tag)) found.Add(o);
        return found;
    }
}
