/*
 * Exercises the static side of LanguageControl: finding a key's id, translating whole texts or
 * single words, choosing a language and telling listeners about a switch. An id is the index of a
 * row's English entry, and langIndex (0 English, 1 Russian) is added to it to reach the text.
 * Because langIndex is static, tests that depend on it create a world first and then set the
 * language, directly or through WorldIn.
 */
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Tests.Core;

public class LanguageControlTests
{
    /// <summary>
    /// Adds 1 to the English entry's id to reach its Russian neighbour. The key has to be in the
    /// table: a missing one has id -2, which would index at -1 and throw.
    /// </summary>
    private static string Russian(string key) => LanguageControl.translatedStrings[LanguageControl.GetLangId(key) + 1];

    private static TestWorld WorldIn(string lang)
    {
        // The world comes first because a fresh one starts with langIndex at -1, meaning no
        // language chosen; the choice is made on top of that.
        var world = TestWorld.Create();
        LanguageControl.SetLanguage(lang);
        return world;
    }

    [Fact]
    public void Russian_lookups_match_case_sensitively()
    {
        using var world = WorldIn("ru");
        Assert.Equal("Играть", LanguageControl.Translate("Play"));
        Assert.Equal("play", LanguageControl.Translate("play"));
        Assert.Equal("not a key", LanguageControl.Translate("not a key"));
    }

    [Theory]
    [InlineData("en", "Dungeon ")]
    [InlineData("ru", "Подземелье ")]
    public void Trailing_blanks_of_a_key_survive_translation(string lang, string expected)
    {
        using var world = WorldIn(lang);
        Assert.Equal(expected, LanguageControl.Translate("Dungeon "));
    }

    /// <summary>
    /// Ids are twice the row number, so "Hero" at 36 is row 18, and -2 means not found. A line feed
    /// counts as one blank and a carriage return as nothing: the key "Leave \nDungeon" in row 245
    /// therefore reads with two blanks and answers to id 490, while the single-blank form gives
    /// 488. Part of a key, such as "Exit Stashes", does not match.
    /// </summary>
    [Theory]
    [InlineData("Exit Stashes Enemies Chests Loot", 78)]
    [InlineData("Exit\r\nStashes\r\nEnemies\r\nChests\r\nLoot", 78)]
    [InlineData("Leave  Dungeon", 490)]
    [InlineData("Leave Dungeon", 488)]
    [InlineData("Hero", 36)]
    [InlineData("Bow", 282)]
    [InlineData("", 1080)]
    [InlineData("Leave\nDungeon", 488)]
    [InlineData("Exit Stashes", -2)]
    public void A_key_is_found_with_its_line_breaks_read_as_blanks_and_the_first_row_wins(string text, int id)
    {
        Assert.Equal(id, LanguageControl.GetLangId(text));
    }

    [Fact]
    public void In_English_a_one_line_text_gives_back_the_table_s_own_lines()
    {
        using var world = WorldIn("en");
        // The lookup lands on id 78 and English adds 0, so the result is the stored entry with its
        // line feeds and not the argument.
        Assert.Equal("Exit\nStashes\nEnemies\nChests\nLoot", LanguageControl.Translate("Exit Stashes Enemies Chests Loot"));
    }

    /// <summary>
    /// The result is a sign, not just equal or unequal. "a \nb" turns into "a", two blanks, "b",
    /// and its second blank sorts before the "b" of "a b", giving -1; "A" sorts before "a" by
    /// character code.
    /// </summary>
    [Theory]
    [InlineData("a\nb", "a b", 0)]
    [InlineData("a\r\nb\r", "a b", 0)]
    [InlineData("a \nb", "a b", -1)]
    [InlineData("A", "a", -1)]
    [InlineData("b", "a", 1)]
    [InlineData("Play", "Play", 0)]
    public void StringCompare_orders_line_normalised_texts(string s1, string s2, int expected) =>
        Assert.Equal(expected, LanguageControl.StringCompare(s1, s2));

    [Theory]
    [InlineData(-2, 0, "def")]
    [InlineData(0, 0, "Play")]
    [InlineData(0, 1, "Играть")]
    public void TranslateStr_gives_back_the_text_passed_for_rows_outside_the_table(int langId, int lang, string expected)
    {
        using var world = TestWorld.Create();
        // Set directly, so the row and language offset are tested without any choice of language.
        // The sum of langId and lang is the entry read: 0 + 1 gives the Russian for "Play".
        LanguageControl.langIndex = lang;
        Assert.Equal(expected, LanguageControl.TranslateStr(langId, "def"));
    }

    // Rows are added at the end of the table, so its end is counted from its length.
    [Fact]
    public void TranslateStr_gives_back_the_text_passed_past_the_end_of_the_table_and_an_empty_row_as_empty()
    {
        using var world = TestWorld.Create();
        var end = LanguageTable.Rows.Length;
        var emptyRow = Array.IndexOf(LanguageTable.Rows, "");
        LanguageControl.langIndex = 1;
        Assert.Equal("", LanguageControl.TranslateStr(emptyRow, "def"));
        // In Russian the offset is 1, so end - 1 already reads one past the last entry; in
        // English, with offset 0, that first happens at end itself.
        Assert.Equal("def", LanguageControl.TranslateStr(end - 1, "def"));
        LanguageControl.langIndex = 0;
        Assert.Equal("def", LanguageControl.TranslateStr(end, "def"));
    }

    [Fact]
    public void Words_translate_one_by_one_and_numbers_stay()
    {
        using var world = WorldIn("ru");
        // "Damage:" is a key with its colon, while "12" is not in the table and passes through.
        // The blanks and line feeds between words must come out unchanged.
        Assert.Equal(Russian("Damage:") + " 12", LanguageControl.TranslateByWords("Damage: 12"));
        Assert.Equal(Russian("Damage:") + " 12\n" + Russian("Range:") + " 3", LanguageControl.TranslateByWords("Damage: 12\nRange: 3"));
        Assert.Equal("", LanguageControl.TranslateByWords(null));
        Assert.Equal("", LanguageControl.TranslateByWords(""));
    }

    [Theory]
    [InlineData("ru", 1)]
    [InlineData("RU", 1)]
    [InlineData("En", 0)]
    [InlineData("de", 1)]
    [InlineData("", 1)]
    public void SetLanguage_takes_known_codes_in_any_case(string code, int expected)
    {
        // Starting from Russian shows that an unknown or empty code changes nothing: "de" leaves
        // index 1, where a fall back to English would give 0.
        using var world = WorldIn("ru");
        LanguageControl.SetLanguage(code);
        Assert.Equal(expected, LanguageControl.langIndex);
    }

    [Theory]
    [InlineData("ru", 1)]
    [InlineData("uk", 1)]
    [InlineData("be", 1)]
    [InlineData("de", 0)]
    [InlineData("en", 0)]
    public void The_device_language_picks_Russian_for_Russian_Ukrainian_and_Belarusian(string system, int expected)
    {
        using var world = TestWorld.Create();
        world.Platform.SystemLanguage = system;
        LanguageControl.SetLanguageFromSystem();
        Assert.Equal(expected, LanguageControl.langIndex);
        Assert.Equal(expected == 1 ? "ru" : "en", LanguageControl.GetLanguage());
    }

    [Fact]
    public void A_text_asked_for_before_any_choice_uses_the_device_language()
    {
        using var world = TestWorld.Create();
        world.Platform.SystemLanguage = "uk";
        // Nothing has chosen a language, so Translate must settle it from the device first; with
        // -1 as the offset it would read the wrong entry.
        Assert.Equal(-1, LanguageControl.langIndex);
        Assert.Equal("Играть", LanguageControl.Translate("Play"));
    }

    [Fact]
    public void NextLanguage_cycles_through_the_languages()
    {
        using var world = WorldIn("en");
        LanguageControl.NextLanguage();
        Assert.Equal(1, LanguageControl.langIndex);
        LanguageControl.NextLanguage();
        Assert.Equal(0, LanguageControl.langIndex);
    }

    private sealed class Caption : Behaviour, ILanguageAware
    {
        /// <summary>
        /// Counts the calls, so a listener that is told twice about one switch fails the test as
        /// well as one that is missed.
        /// </summary>
        public int updates;
        public void UpdateLanguage() => updates++;
    }

    /// <summary>
    /// Stands for a screen whose re-translation throws. It sits on the parent of the hidden
    /// options, so an exception that ended the walk there would leave the caption at 0 updates.
    /// </summary>
    private sealed class BrokenMenu : Behaviour, ILanguageAware
    {
        public void UpdateLanguage() => throw new InvalidOperationException("no items");
    }

    [Fact]
    public void Re_translation_reaches_hidden_objects_and_survives_a_broken_screen()
    {
        using var world = WorldIn("en");
        var menus = world.Spawn("Menus");
        menus.Add<BrokenMenu>();
        var options = world.Spawn("Options", menus);
        options.SetActive(false);
        var caption = world.Spawn("Caption", options).Add<Caption>();
        using var log = DebugLog.Capture();

        LanguageControl.NextLanguage();

        Assert.Equal(1, caption.updates);
        // The failure is logged as the object's name followed by the exception's message.
        Assert.Contains("Menus no items", log.Lines);
    }
}
