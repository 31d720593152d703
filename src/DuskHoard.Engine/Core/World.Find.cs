/*
 * Searches the loaded scenes by walking down from their roots; no index is kept, so a lookup that
 * fails has walked every candidate. RootObjects feeds AllObjects, which feeds the name, tag and
 * component searches, while a path search starts from the roots itself. Searches for a single
 * result return the first match in scene order: first scene, level scene, then additive scenes.
 */
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Core;

public sealed partial class World
{
    /// Every root object of every loaded scene.
    public IEnumerable<SceneObject> RootObjects()
    {
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootObjects.ToArray())
                yield return root;
    }

    public IEnumerable<SceneObject> AllObjects(bool includeInactive = false)
    {
        foreach (var root in RootObjects())
            foreach (var o in root.SelfAndDescendants())
                if (o.IsAlive && (includeInactive || o.ActiveInHierarchy)) yield return o;
    }

    /// An active object by name, or by a path from a root ("Players/PlayerStart").
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "Players/PlayerStart" splits at index 7 into the root name "Players" and the
            // remainder "PlayerStart", which is looked up from that root.
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in RootObjects())
            {
                if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                var found = root.Find(nameOrPath[(slash + 1)..]);
                // A root without an active match does not end the search, since another root may
                // share its name.
                if (found is not null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        foreach (var o in AllObjects())
            if (o.Name == nameOrPath) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects())
            if (o.CompareTag(tag)) return o;
        return null;
    }

    /// <summary>
    /// The class constraint also admits interfaces. Only the object's activity is tested, so
    /// disabled behaviours on active objects are returned too.
    /// </summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.Components)
                if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.Components)
                if (c is T t && c.IsAlive) return t;
        return null;
    }
}
