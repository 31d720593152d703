/*
 * Pins down how GameFiles stores typed values as coded text and reads them back. In local mode an
 * entry goes to the world's Preferences under a coded key; in server mode writes append to
 * GameFiles.dataStr while reads search AndroidGameServices.content. The mode flag, the write
 * buffer and the downloaded content are static, so each test that touches them creates its own
 * TestWorld first. Several tests build the expected blob by hand with Entry, which ties them to
 * the exact coding and delimiters.
 */
using DuskHoard.Engine.Storage;
using DuskHoard.Engine.Testing;
using DuskHoard.Game.Core;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Tests.Core;

public class GameFilesTests
{
    /// <summary>
    /// Names and values are coded with separate alphabet pairs, so the same text has one form as a
    /// key and another as a value.
    /// </summary>
    private static string Key(string name) => GameFiles.CodeStr(name, GameFiles.hashNames, GameFiles.randNames);
    private static string Value(string value) => GameFiles.CodeStr(value, GameFiles.hashValues, GameFiles.randValues);
    /// <summary>
    /// One blob entry is a newline, the coded key, a newline and "=", the coded value, then a
    /// newline and ";". Reads depend on this exact order of marks.
    /// </summary>
    private static string Entry(string name, string value) => "\n" + Key(name) + "\n=" + Value(value) + "\n;";

    [Fact]
    public void The_alphabets_keep_the_rules_that_make_values_read_back()
    {
        Assert.Equal(65, GameFiles.hashNames.Length);
        Assert.Equal(65, GameFiles.randNames.Length);
        Assert.Equal(91, GameFiles.hashValues.Length);
        Assert.Equal(91, GameFiles.randValues.Length);
        // Decoding has to map each character back to a single source, so neither value alphabet
        // may repeat a character, and the two must be equally long.
        Assert.Equal(91, GameFiles.randValues.Distinct().Count());
        Assert.Equal(91, GameFiles.hashValues.Distinct().Count());
        // A newline opens each delimiter in the blob; if coded text could contain one, an entry
        // would be cut short.
        Assert.DoesNotContain('\n', GameFiles.randValues);
        Assert.DoesNotContain('\n', GameFiles.randNames);
    }

    [Fact]
    public void Typed_values_read_back_and_absent_keys_give_the_default()
    {
        using var world = TestWorld.Create();
        Assert.Equal(7, GameFiles.GetInt("x", 7));
        GameFiles.SetInt("x", -12);
        Assert.Equal(-12, GameFiles.GetInt("x", 7));

        // 1L << 40 does not fit an int, so a long routed through the int path would fail here.
        GameFiles.SetLong("dreward", 1L << 40);
        Assert.Equal(1L << 40, GameFiles.GetLong("dreward", 0));

        // Compares exactly, without tolerance, so the stored text must carry enough digits to
        // restore each float. The fallback 9 is not among the samples, which keeps a failed parse
        // from passing.
        foreach (var f in new[] { 0.5f, -3.25f, 1e-5f, 123456.79f, float.MaxValue })
        {
            GameFiles.SetFloat("soundVolume", f);
            Assert.Equal(f, GameFiles.GetFloat("soundVolume", 9f));
        }

        Assert.True(GameFiles.GetBool("invertYAxis", true));
        // Stores false and reads with a default of true, so the answer must come from the store.
        GameFiles.SetBool("invertYAxis", false);
        Assert.False(GameFiles.GetBool("invertYAxis", true));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData("-1", false)]
    [InlineData("yes", true)]
    public void A_bool_is_true_only_for_a_stored_one(string stored, bool expected)
    {
        using var world = TestWorld.Create();
        GameFiles.SetString("RateIt", stored);
        // An unparsable text falls back to the default, here true.
        Assert.Equal(expected, GameFiles.GetBool("RateIt", true));
    }

    [Fact]
    public void Texts_that_do_not_parse_give_the_default()
    {
        using var world = TestWorld.Create();
        GameFiles.SetString("money", "12a");
        Assert.Equal(4, GameFiles.GetInt("money", 4));
        Assert.Equal(4L, GameFiles.GetLong("money", 4));
        Assert.Equal(0.25f, GameFiles.GetFloat("money", 0.25f));
        // Digits only, but larger than int.MaxValue, so the int parse fails and yields the default
        // instead of a wrapped number.
        GameFiles.SetString("money", "99999999999");
        Assert.Equal(4, GameFiles.GetInt("money", 4));
    }

    [Fact]
    public void Every_alphabet_character_reads_back_and_others_are_dropped()
    {
        using var world = TestWorld.Create();
        GameFiles.SetString("levelStars", GameFiles.hashValues);
        Assert.Equal(GameFiles.hashValues, GameFiles.GetString("levelStars", ""));

        // The quote, tilde, backslash, backtick, newline and Cyrillic letter are outside the
        // alphabet and vanish, leaving the seven plain letters.
        GameFiles.SetString("QuestItems", "a\"b~c\\d`e\nfжg");
        Assert.Equal("abcdefg", GameFiles.GetString("QuestItems", ""));
    }

    [Fact]
    public void The_store_holds_neither_the_plain_key_nor_the_plain_value()
    {
        using var world = TestWorld.Create();
        GameFiles.SetString("PlayerLife", "Hello world");
        var stored = world.World.Preferences.Snapshot();
        var (key, value) = Assert.Single(stored);
        Assert.Equal(Key("PlayerLife"), key);
        Assert.NotEqual("PlayerLife", key);
        Assert.NotEqual("Hello world", value);
    }

    [Fact]
    public void A_locally_stored_empty_text_reads_as_stored_and_an_absent_default_comes_back_unchanged()
    {
        using var world = TestWorld.Create();
        GameFiles.SetString("Medals", "");
        // The default "d" differs from the stored text, so this separates a stored empty value
        // from a missing key.
        Assert.Equal("", GameFiles.GetString("Medals", "d"));
        // The default bypasses the coding: it keeps Cyrillic letters and a tilde that a stored
        // value would lose.
        Assert.Equal("дефолт~", GameFiles.GetString("DailyQuests", "дефолт~"));
    }

    [Fact]
    public void Server_mode_collects_entries_into_the_blob_in_writing_order()
    {
        using var world = TestWorld.Create();
        GameFiles.serverMode = true;
        GameFiles.SetInt("a", 5);
        GameFiles.SetString("b", "");
        GameFiles.SetInt("a", 6);
        // Writing "a" twice appends a second entry and leaves the first in place. An empty value
        // still gets an entry.
        Assert.Equal(Entry("a", "5") + Entry("b", "") + Entry("a", "6"), GameFiles.dataStr);
        Assert.Empty(world.World.Preferences.Snapshot());
    }

    [Fact]
    public void Signed_out_a_cloud_save_writes_to_the_local_store_and_flushes_it()
    {
        using var world = TestWorld.Create();
        GameFiles.dataStr = "left over";
        // Without a signed-in player the request for server mode is refused, and the leftover
        // buffer is cleared so that it cannot leak into a later save.
        GameFiles.SetServerMode(true);
        Assert.False(GameFiles.serverMode);
        Assert.Equal("", GameFiles.dataStr);

        GameFiles.SetInt("levelIndex", 3);
        GameFiles.Save();
        // A second store opened on the same path sees only what reached the disk, which proves
        // that Save flushes.
        var reopened = new PreferencesStore(world.World.Preferences.FilePath);
        Assert.Equal(Value("3"), reopened.GetString(Key("levelIndex")));
        Assert.Equal("", AndroidGameServices.content);
    }

    /// <summary>
    /// The search looks for a newline plus the coded key and does not check that the key ends
    /// there, so "TotalRats" also matches an entry for "TotalRats2" if that comes first. Of two
    /// entries for "a" the first is read. A missing "=" mark, a missing ";" mark or an empty value
    /// each give the default; the last differs from the local store, where an empty text reads back
    /// as empty.
    /// </summary>
    public static TheoryData<string, string, string> BlobReads => new()
    {
        // blob, key read, expected (default "def~")
        { Entry("TotalRats", "1") + Entry("TotalRats2", "2"), "TotalRats", "1" },
        { Entry("TotalRats", "1") + Entry("TotalRats2", "2"), "TotalRats2", "2" },
        // Written longer key first, the shorter key's read lands on the longer key's entry.
        { Entry("TotalRats2", "2") + Entry("TotalRats", "1"), "TotalRats", "2" },
        { Entry("a", "1") + Entry("a", "2"), "a", "1" },
        { Entry("other", "1"), "money", "def~" },
        { Entry("money", ""), "money", "def~" },
        { "\n" + Key("money"), "money", "def~" },
        { "\n" + Key("money") + "\n=", "money", "def~" },
        { "\n" + Key("money") + "x" + Value("5") + "\n;", "money", "def~" },
        { "\n" + Key("money") + "\n=" + Value("5"), "money", "def~" },
        { "\n" + Key("money") + "\n=" + Value("5") + "\n;", "money", "5" },
    };

    [Theory]
    [MemberData(nameof(BlobReads))]
    public void Server_reads_take_the_first_entry_starting_with_the_key(string blob, string name, string expected)
    {
        using var world = TestWorld.Create();
        // Sets the flag directly, because SetServerMode would refuse it while signed out.
        GameFiles.serverMode = true;
        AndroidGameServices.content = blob;
        Assert.Equal(expected, GameFiles.GetString(name, "def~"));
    }

    [Fact]
    public void Server_reads_of_numbers_parse_the_blob_values()
    {
        using var world = TestWorld.Create();
        GameFiles.serverMode = true;
        GameFiles.SetInt("money", -40);
        GameFiles.SetFloat("adtotalSeconds", 0.5f);
        GameFiles.SetBool("autoActivate", true);
        // Hands the written buffer back as downloaded content, standing in for an upload and a
        // later download.
        AndroidGameServices.content = GameFiles.dataStr;
        Assert.Equal(-40, GameFiles.GetInt("money", 0));
        Assert.Equal(0.5f, GameFiles.GetFloat("adtotalSeconds", 0f));
        Assert.True(GameFiles.GetBool("autoActivate", false));
        Assert.Equal(9, GameFiles.GetInt("blueDiamond", 9));
    }

    [Fact]
    public void Server_reads_with_nothing_downloaded_come_from_the_local_store()
    {
        using var world = TestWorld.Create();
        // Written before the flag goes up, so the value lands in the local store; one line later
        // it would go to the blob instead.
        GameFiles.SetInt("money", 77);
        GameFiles.serverMode = true;
        AndroidGameServices.content = "";
        Assert.Equal(77, GameFiles.GetInt("money", 0));
        Assert.Equal("def~", GameFiles.GetString("absent", "def~"));
    }

    [Fact]
    public void Reading_in_server_mode_leaves_the_blob_being_written_alone()
    {
        using var world = TestWorld.Create();
        GameFiles.serverMode = true;
        AndroidGameServices.content = Entry("money", "1");
        GameFiles.SetInt("levelIndex", 2);
        // Reads use the downloaded content and writes the buffer, so the read must neither see nor
        // disturb "levelIndex".
        Assert.Equal(1, GameFiles.GetInt("money", 0));
        Assert.Equal(Entry("levelIndex", "2"), GameFiles.dataStr);
    }
}
