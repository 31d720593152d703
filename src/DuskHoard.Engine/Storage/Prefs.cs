using DuskHoard.Engine.Core;

namespace DuskHoard.Engine.Storage;

/// The current world's preferences store, for the static savers of the game.
public static class Prefs
{
    private static PreferencesStore Store =>
        World.Current?.Preferences ?? throw new InvalidOperationException("no world: the preferences store is not open");

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static bool Save() => Store.Save();
}
