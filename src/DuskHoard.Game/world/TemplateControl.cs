using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Game.Editor;

namespace DuskHoard.Game.Levels;

/// The persistent holder of the spawn placeholders' model lists and of the level texture themes that every
/// level holder applies when it starts.
public sealed class TemplateControl : Behaviour
{
    public static TemplateControl? control;

    /// Theme index of the wall texture entry, the only one a level's wall theme applies.
    public const int WallTextureEntry = 2;

    public List<TemplateData> templates = [];

    /// Enemy models by index: rats, bats, golems, demons, skeletons, ghosts, then the last dungeon's.
    public List<SceneObject> enemyPrefab = [];

    /// Closed containers (chests and the like), and the opened ones spawned where a container comes empty.
    public List<SceneObject> containerPrefab = [];
    public List<SceneObject> openedContainerPrefab = [];

    public List<SceneObject> trapPrefab = [];
    public List<SceneObject> lootPrefab = [];

    [StaticReset]
    private static void ResetStatics()
    {
        control = null;
        levelTheme = null;
    }

    protected override void OnCreate()
    {
        if (control is not null && control != this && control.IsAlive)
        {
            SceneObject.Destroy(Object);
            return;
        }
        control = this;
    }

    protected override void OnDestroyed()
    {
        if (control == this) control = null;
    }

    /// The theme at an index, if the controller has it.
    public static TemplateData? Theme(int index) =>
        control is not null && index >= 0 && index < control.templates.Count ? control.templates[index] : null;

    /// The fog of the level being played: its level theme's, set by <see cref="SetTemplate"/>.
    public static TemplateData? levelTheme;

    /// Applies a level holder's themes: all of its level theme, then only the wall entry of its wall theme.
    public static void SetTemplate(EditorLevel level)
    {
        if (control is null || level.level is null) return;
        var templates = control.templates;
        levelTheme = Theme(level.levelTemplateIndex);
        if (level.levelTemplateIndex >= 0 && level.levelTemplateIndex < templates.Count)
            ReplaceTexture(level, templates[level.levelTemplateIndex].textures, -1);
        if (level.wallTemplateIndex >= 0 && level.wallTemplateIndex < templates.Count)
            ReplaceTexture(level, templates[level.wallTemplateIndex].textures, WallTextureEntry);
    }

    /// Swaps the main textures of the materials under the level root: every entry when <paramref name="texIndex"/>
    /// is negative, else only that entry. Materials are shared, so every object using one changes with it.
    public static void ReplaceTexture(EditorLevel level, List<TextureData> textures, int texIndex)
    {
        if (level.level is null) return;
        foreach (var renderer in level.level.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var material = renderer.sharedMaterial;
            if (material?.mainTexture is null) continue;
            for (var i = 0; i < textures.Count; i++)
            {
                if (texIndex >= 0 && i != texIndex) continue;
                var entry = textures[i];
                if (entry is not null && TestTextureName(entry.srcName, material.mainTexture.name) && entry.Resolve() is { } texture)
                    material.mainTexture = texture;
            }
        }
    }

    /// Equal lengths, and every character of the pattern is "#" or the name's character at the same place.
    public static bool TestTextureName(string pattern, string name)
    {
        if (pattern is null || name is null || pattern.Length != name.Length) return false;
        for (var i = 0; i < pattern.Length; i++)
            if (pattern[i] != '#' && pattern[i] != name[i]) return false;
        return true;
    }
}
