using System.Globalization;
using System.Text;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Storage;
using DuskHoard.Game.Services;

namespace DuskHoard.Game.Core;

/// The one way the game keeps values across runs: typed, scrambled keys and values in the
/// preferences store, or, in server mode, entries of the text blob of a cloud saved game.
public static class GameFiles
{
    // Keys are only ever encoded, so the key tables need not be a bijection; they are one anyway.
    public static readonly string hashNames = "_-.0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    public static readonly string randNames = "fH3Ncg5AkEInd2surXahQlyUm7DOiKpL-9Tx6FeM0jvwY_oVWCzP4B1.GRJtbSZ8q";

    // Printable ASCII without the double quote, backslash, back quote and tilde; no line feed, so a
    // scrambled value can never break a blob entry.
    public static readonly string hashValues = " !#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_abcdefghijklmnopqrstuvwxyz{|}";
    public static readonly string randValues = "B%[8YS'f|^qn]9<douHFk73+D2irz@G,Wv$NsAX)TE.!hJU(I_?p6y;t{0R=a-cK& >}x#bCwj1:ZVO5m*lQgLePM/4";

    public static bool serverMode;
    // The blob grows by appending, so a save of many entries costs their length, not its square.
    private static readonly StringBuilder blob = new();

    /// The cloud blob being written.
    public static string dataStr
    {
        get => blob.ToString();
        set => blob.Clear().Append(value);
    }
    public static string serverFileName = "duskhoard3d";

    private const string EntryStart = "\n";
    private const string ValueStart = "\n=";
    private const string EntryEnd = "\n;";

    [StaticReset]
    private static void ResetStatics()
    {
        serverMode = false;
        blob.Clear();
        serverFileName = "duskhoard3d";
    }

    /// Server mode holds only while the game-service user is signed in; the blob starts empty either way.
    public static void SetServerMode(bool mode)
    {
        serverMode = mode && AndroidGameServices.UserAuthenticated();
        blob.Clear();
    }

    public static void Save()
    {
        if (serverMode) AndroidGameServices.SaveString(serverFileName, dataStr);
        else Prefs.Save();
    }

    /// Characters of <paramref name="s"/> mapped from <paramref name="s1"/> to <paramref name="s2"/>; others are dropped.
    public static string CodeStr(string s, string s1, string s2)
    {
        var result = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            var p = s1.IndexOf(c);
            if (p >= 0) result.Append(s2[p]);
        }
        return result.ToString();
    }

    public static void SetString(string name, string value)
    {
        var k = CodeStr(name, hashNames, randNames);
        var v = CodeStr(value, hashValues, randValues);
        if (!serverMode)
        {
            Prefs.SetString(k, v);
            return;
        }
        blob.Append(EntryStart).Append(k).Append(ValueStart).Append(v).Append(EntryEnd);
    }

    public static string GetString(string name, string defValue)
    {
        var k = CodeStr(name, hashNames, randNames);
        var content = AndroidGameServices.content;
        if (!serverMode || string.IsNullOrEmpty(content)) return ReadLocal(k, defValue);
        return ReadBlob(content, k, defValue);
    }

    private static string ReadLocal(string k, string defValue) =>
        Prefs.HasKey(k) ? CodeStr(Prefs.GetString(k), randValues, hashValues) : defValue;

    // The first entry whose key starts with k wins: savers write a shorter key before any key it prefixes.
    private static string ReadBlob(string content, string k, string defValue)
    {
        var m = content.IndexOf(EntryStart + k, StringComparison.Ordinal);
        if (m < 0) return defValue;
        var s = m + EntryStart.Length + k.Length;
        if (s >= content.Length) return defValue;
        var eq = content.IndexOf(ValueStart, s, StringComparison.Ordinal);
        if (eq < 0) return defValue;
        var v = eq + ValueStart.Length;
        if (v >= content.Length) return defValue;
        var e = content.IndexOf(EntryEnd, v, StringComparison.Ordinal);
        if (e <= v) return defValue;
        return CodeStr(content[v..e], randValues, hashValues);
    }

    public static int GetInt(string name, int defValue)
    {
        var t = GetString(name, "");
        return int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defValue;
    }

    public static void SetInt(string name, int value) => SetString(name, value.ToString(CultureInfo.InvariantCulture));

    public static long GetLong(string name, long defValue)
    {
        var t = GetString(name, "");
        return long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defValue;
    }

    public static void SetLong(string name, long value) => SetString(name, value.ToString(CultureInfo.InvariantCulture));

    public static float GetFloat(string name, float defValue)
    {
        var t = GetString(name, "");
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : defValue;
    }

    /// A finite number within [min, max]; anything else read back (unreadable, NaN, infinite, out of range) gives the default.
    public static float GetFloat(string name, float defValue, float min, float max)
    {
        var f = GetFloat(name, defValue);
        return f >= min && f <= max ? f : defValue;
    }

    /// A number within [min, max], such as an index into a list; anything else read back gives the default.
    public static int GetInt(string name, int defValue, int min, int max)
    {
        var i = GetInt(name, defValue);
        return i >= min && i <= max ? i : defValue;
    }

    public static void SetFloat(string name, float value) => SetString(name, value.ToString(CultureInfo.InvariantCulture));

    public static bool GetBool(string name, bool defValue) => GetInt(name, defValue ? 1 : 0) == 1;

    public static void SetBool(string name, bool value) => SetInt(name, value ? 1 : 0);
}
