namespace DuskHoard.Game.Services;

/// Checks that a downloaded text is a progress text as the store writes it: one or more entries of
/// line feed, key, line feed and "=", value, line feed and ";", and nothing else.
public static class CloudBlob
{
    public static bool IsProgress(string text)
    {
        if (text.Length == 0) return false;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '\n') return false;
            var eq = text.IndexOf("\n=", i + 1, StringComparison.Ordinal);
            if (eq <= i + 1) return false;
            var end = text.IndexOf("\n;", eq + 2, StringComparison.Ordinal);
            if (end < 0 || text.IndexOf('\n', i + 1, eq - i - 1) >= 0 || text.IndexOf('\n', eq + 2, end - eq - 2) >= 0) return false;
            i = end + 2;
        }
        return true;
    }
}
