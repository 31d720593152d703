/*
 * Guards the content of LanguageTable.Rows, a flat array in which English and Russian entries
 * alternate. En and Ru turn a row number into an array index, and AssertEveryRow runs a rule over
 * the pairs so that a failure lists the offending rows together. Some tests pin chosen rows or
 * translations; others compare markup, line feeds and blanks between the two languages, or look
 * for repeated keys and wrong word forms.
 */
using System.Text.RegularExpressions;
using DuskHoard.Game.Core;

namespace DuskHoard.Game.Tests.Core;

public class LanguageTableTests
{
    /// <summary>
    /// The division rounds down, so with an odd number of entries the last one would be left out of
    /// the row checks; Table_HoldsEnglishAndRussianForEveryRow catches that case.
    /// </summary>
    private static readonly int RowCount = LanguageTable.Rows.Length / 2;
    private const string Title = "<size=90>D</size>USK <size=80>H</size>OARD <size=80>3D</size>";

    private static string En(int row) => LanguageTable.Rows[2 * row];
    private static string Ru(int row) => LanguageTable.Rows[2 * row + 1];

    /// <summary>
    /// Counts matches that do not overlap, since the search resumes after the whole match. The part
    /// must not be empty, or the search would never move forward.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int count = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + part.Length, StringComparison.Ordinal))
            count++;
        return count;
    }

    /// <summary>
    /// Only the blank character counts, not line feeds, which is why the Russian for "Golden-doors"
    /// may begin with a line feed and still pass the blanks check.
    /// </summary>
    private static string LeadingBlanks(string s) => s[..(s.Length - s.TrimStart(' ').Length)];
    private static string TrailingBlanks(string s) => s[s.TrimEnd(' ').Length..];

    // Runs the check over every row and reports all offenders at once.
    private static void AssertEveryRow(Func<string, string, bool> holds)
    {
        var failing = Enumerable.Range(0, RowCount)
            .Where(r => !holds(En(r), Ru(r)))
            .Select(r => $"{r}: \"{En(r)}\" / \"{Ru(r)}\"")
            .ToList();
        Assert.Empty(failing);
    }

    [Fact]
    public void Table_HoldsEnglishAndRussianForEveryRow()
    {
        Assert.Equal(0, LanguageTable.Rows.Length % 2);
        Assert.All(LanguageTable.Rows, Assert.NotNull);
    }

    /// <summary>
    /// Pins keys to row numbers, because an entry inserted among them shifts the ids of those after
    /// it. LanguageControl's ids are twice these numbers: row 39 is id 78 and row 540 is id 1080.
    /// </summary>
    [Theory]
    [InlineData(0, "Play")]
    [InlineData(27, " sec")]
    [InlineData(34, "Dungeon ")]
    [InlineData(39, "Exit\nStashes\nEnemies\nChests\nLoot")]
    [InlineData(47, "...Loading...")]
    [InlineData(161, "\"Berserk\"\nShield + 2\nAttack x 2")]
    [InlineData(181, "Golden-doors")]
    [InlineData(239, "Dungeons of  Horned Demons")]
    [InlineData(245, "Leave \nDungeon")]
    [InlineData(382, Title)]
    [InlineData(415, "Learn how to play and enjoy with videos \nof ours indie game. Please take moment \nto share and vote on Youtube.")]
    [InlineData(540, "")]
    public void EnglishKey_SitsAtItsRow(int row, string key)
    {
        Assert.Equal(key, En(row));
    }

    [Fact]
    public void LastRow_IsTheEmptyPair()
    {
        Assert.Equal("", En(RowCount - 1));
        Assert.Equal("", Ru(RowCount - 1));
    }

    [Fact]
    public void Russian_IsNeverEmptyBeforeTheLastRow()
    {
        // The range stops one short so that the closing empty pair is left out.
        var empty = Enumerable.Range(0, RowCount - 1).Where(r => string.IsNullOrEmpty(Ru(r))).ToList();
        Assert.Empty(empty);
    }

    /// <summary>
    /// Compares how often each marker occurs, so a lost "#" or an unclosed tag in the translation
    /// shows up. "&lt;color=" counts opening tags whatever their colour; the codes themselves are
    /// compared in the next test.
    /// </summary>
    [Theory]
    [InlineData("#")]
    [InlineData("<color=")]
    [InlineData("</color>")]
    [InlineData("<size=")]
    [InlineData("</size>")]
    public void Russian_KeepsPlaceholdersAndMarkup(string marker)
    {
        AssertEveryRow((en, ru) => CountOf(en, marker) == CountOf(ru, marker));
    }

    [Fact]
    public void Russian_KeepsTheSameColourCodesInOrder()
    {
        // Takes each opening tag whole and in order, so two colours swapped in the Russian are
        // caught although their counts agree.
        static string Codes(string s) => string.Join(",", Regex.Matches(s, "<color=[^>]*>").Select(m => m.Value));
        AssertEveryRow((en, ru) => Codes(en) == Codes(ru));
    }

    [Fact]
    public void Russian_KeepsTheLineFeedCount()
    {
        // The golden-doors caption wraps onto a second line in Russian on purpose.
        AssertEveryRow((en, ru) => en == "Golden-doors" || CountOf(en, "\n") == CountOf(ru, "\n"));
    }

    [Fact]
    public void Russian_KeepsLeadingAndTrailingBlanks()
    {
        // Callers glue numbers and names onto these blanks ("Dungeon " + n, n + " sec").
        AssertEveryRow((en, ru) => LeadingBlanks(en) == LeadingBlanks(ru) && TrailingBlanks(en) == TrailingBlanks(ru));
    }

    [Fact]
    public void RepeatedKeys_AreOnlyTheKnownOnesAndShareTheirRussian()
    {
        // Lookups stop at the first match, so a repeated key's later row is never shown:
        // an unexpected repeat means a text that can never be reached.
        var repeated = Enumerable.Range(0, RowCount)
            .GroupBy(En)
            .Where(g => g.Count() > 1)
            .ToList();

        // Sorted ordinally, so the result does not depend on where the repeats stand in the table.
        Assert.Equal(
            new[] { "Bow", "Extra Accuracy Potion", "Hero", "Reward" },
            repeated.Select(g => g.Key).Order(StringComparer.Ordinal));
        // With one Russian text per repeated key, it makes no difference that a lookup reaches
        // only the first of the rows.
        Assert.All(repeated, g => Assert.Single(g.Select(Ru).Distinct()));
    }

    [Theory]
    [InlineData("Play", "Играть")]
    [InlineData("Difficulty: Normal", "Сложность: Норм.")]
    [InlineData("Normal", "Нормально")]
    [InlineData("Sensitivity", "Чувствит.")]
    [InlineData(" sec", " сек.")]
    [InlineData(" min", " мин.")]
    [InlineData("Dungeon ", "Подземелье ")]
    [InlineData("...Loading...", "...Загрузка...")]
    [InlineData("Golden-doors", "\nЗолотые двери")]
    [InlineData("Watch a short video!\nYou Get:", "Посмотрите видео!\nПолучите:")]
    public void FixedRows_HoldTheirRussian(string english, string russian)
    {
        // Takes the first matching row, as a lookup does, and throws if the key is missing.
        int row = Enumerable.Range(0, RowCount).First(r => En(r) == english);
        Assert.Equal(russian, Ru(row));
    }

    [Fact]
    public void Russian_CountedQuestsNameWhatToDoNotHowManyWereDone()
    {
        // No number stands before the noun in "Откройте сундуки: #", so the genitive plural of a counter
        // ("сундуков", "использований") reads as broken Russian there.
        string[] genitivePlurals = ["сундуков", "дверей", "бочек", "монет", "звёзд", "подземелий", "предметов",
            "видов", "зелий", "ловушек", "починок", "использований"];
        var slips = Enumerable.Range(0, RowCount)
            .Select(Ru)
            .Where(ru => ru.EndsWith(": #", StringComparison.Ordinal))
            .Where(ru => Regex.Split(ru.ToLowerInvariant(), @"[^\p{L}]+").Intersect(genitivePlurals).Any())
            .ToList();
        Assert.Empty(slips);
    }

    [Fact]
    public void Title_StaysInLatinLetters()
    {
        // Row 382 is where EnglishKey_SitsAtItsRow finds the same title as the English key, so
        // both halves must be equal.
        Assert.Equal(Title, Ru(382));
    }
}
