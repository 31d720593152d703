using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Game.Core;

/// The bilingual text table and the current language. Game code writes English keys and passes
/// every shown text through Translate; the component (LanguageControl.Component.cs) keeps one
/// text element translated.
public sealed partial class LanguageControl
{
    public static string[] langStrings = ["en", "ru"];

    /// 0 English, 1 Russian; -1 until a language is chosen.
    public static int langIndex = -1;

    public static int maxLang = 2;

    /// Row after row: entry 2r is the English key of row r, entry 2r + 1 its Russian text.
    public static string[] translatedStrings = LanguageTable.Rows;

    public const int NotInTable = -2;

    // The first row of every line-normalised English key; rebuilt if the table is swapped.
    private static string[]? indexedTable;
    private static Dictionary<string, int> rowOfKey = new(StringComparer.Ordinal);

    [StaticReset]
    private static void ResetStatics()
    {
        langStrings = ["en", "ru"];
        langIndex = -1;
        maxLang = 2;
        translatedStrings = LanguageTable.Rows;
    }

    public static string Translate(string s) => TranslateStr(GetLangId(s), s);

    /// Every word of every line translated on its own: "Damage: 12" translates the key and keeps the number.
    public static string TranslateByWords(string? s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        var lines = s.Split('\n');
        for (var l = 0; l < lines.Length; l++)
        {
            var words = lines[l].Split(' ');
            for (var w = 0; w < words.Length; w++) words[w] = Translate(words[w]);
            lines[l] = string.Join(' ', words);
        }
        return string.Join('\n', lines);
    }

    /// The identifier (index of the English entry) of the first row matching <paramref name="s"/>, or -2.
    public static int GetLangId(string? s)
    {
        if (s is null) return NotInTable;
        if (!ReferenceEquals(indexedTable, translatedStrings)) BuildIndex();
        return rowOfKey.TryGetValue(Normalize(s), out var id) ? id : NotInTable;
    }

    /// The current language's text of a row, or <paramref name="defStr"/> when the row does not exist.
    public static string TranslateStr(int langId, string defStr)
    {
        if (langId < 0) return defStr;
        // A text asked for before any screen chose the language gets the device's language.
        if (langIndex < 0) SetLanguageFromSystem();
        var j = langId + langIndex;
        return j >= 0 && j < translatedStrings.Length ? translatedStrings[j] : defStr;
    }

    /// 0 when the texts match with line breaks read as single blanks, else the sign of their order.
    public static int StringCompare(string s1, string s2) => Math.Sign(string.CompareOrdinal(Normalize(s1), Normalize(s2)));

    // Lines trimmed of carriage returns and line feeds at both ends, joined by single blanks.
    private static string Normalize(string s)
    {
        if (s.IndexOf('\n') < 0 && s.IndexOf('\r') < 0) return s;
        var lines = s.Split('\n');
        for (var i = 0; i < lines.Length; i++) lines[i] = lines[i].Trim('\r', '\n');
        return string.Join(' ', lines);
    }

    private static void BuildIndex()
    {
        var table = translatedStrings;
        var index = new Dictionary<string, int>(table.Length / 2, StringComparer.Ordinal);
        for (var r = 0; r + 1 < table.Length; r += 2) index.TryAdd(Normalize(table[r]), r);
        rowOfKey = index;
        indexedTable = table;
    }

    public static string GetLanguage() => langIndex == 1 ? "ru" : "en";

    /// Chooses the language by its code, in any case; an unknown code changes nothing.
    public static void SetLanguage(string langStr)
    {
        var code = langStr.ToLowerInvariant();
        var i = Array.IndexOf(langStrings, code);
        if (i >= 0) langIndex = i;
    }

    /// Russian for devices set to Russian, Ukrainian or Belarusian; English for every other language.
    public static void SetLanguageFromSystem()
    {
        var system = World.Current?.Platform.SystemLanguage.ToLowerInvariant() ?? "";
        SetLanguage(system is "ru" or "uk" or "be" or "rus" or "ukr" or "bel" ? "ru" : "en");
    }

    /// Switches to the next language and re-translates every loaded screen.
    public static void NextLanguage()
    {
        langIndex = langIndex + 1 >= maxLang ? 0 : langIndex + 1;
        var world = World.Current;
        if (world is null) return;
        SetRootLanguage(world.Find("GameManager"));
        foreach (var root in world.RootObjects()) SetRootLanguage(root);
    }

    /// Re-translates <paramref name="r"/> and everything below it, hidden objects included.
    public static void SetRootLanguage(SceneObject? r)
    {
        if (r is null) return;
        var components = r.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILanguageAware aware || !components[i].IsAlive) continue;
            // One broken screen must not stop the others from switching.
            try { aware.UpdateLanguage(); }
            catch (Exception e) { DebugLog.Log(r.Name + " " + e.Message); }
        }
        var children = r.Transform.Children;
        for (var i = 0; i < children.Count; i++) SetRootLanguage(children[i].Object);
    }

    /// Sends "UpdateLanguage" to <paramref name="obj"/> and all its descendants; nobody needs to take it.
    public static void BroadcastUpdateLanguage(SceneObject obj) => obj.Broadcast("UpdateLanguage");
}
