namespace DuskHoard.Game.Content;

/// A grid text split into its sections: the grid itself, overlay layers (one more object on a cell each)
/// and object-list records for what a grid cannot say. A line starting with "@" opens a section.
public sealed class GridText
{
    public const char SectionMark = '@';
    public const string OverlaySection = "@overlay";
    public const string ObjectsSection = "@objects";

    /// The grid rows as the generator reads them: the text before the first section line.
    public string grid = "";

    /// Each overlay layer's rows, with the file line of its first row.
    public List<(int firstLine, string rows)> overlays = [];

    /// The object-list records after "@objects", with the file line of its first record.
    public string objects = "";
    public int objectsLine;

    /// Splits <paramref name="text"/>; an unknown section line is reported with its place.
    public static GridText Parse(string text, string fileName, List<string> problems)
    {
        var result = new GridText();
        var lines = text.Split('\n');
        var first = Array.FindIndex(lines, l => l.Length > 0 && l[0] == SectionMark);
        if (first < 0)
        {
            result.grid = text;
            return result;
        }
        result.grid = string.Join('\n', lines[..first]);
        var i = first;
        while (i < lines.Length)
        {
            var header = lines[i].TrimEnd('\r', ' ');
            var end = i + 1;
            while (end < lines.Length && !(lines[end].Length > 0 && lines[end][0] == SectionMark)) end++;
            var body = lines[(i + 1)..end];
            switch (header)
            {
                case OverlaySection:
                    result.overlays.Add((i + 2, string.Join('\n', TrimTrailingEmpty(body))));
                    break;
                case ObjectsSection when result.objectsLine == 0:
                    result.objects = string.Join('\n', body);
                    result.objectsLine = i + 2;
                    break;
                default:
                    problems.Add(fileName + ":" + (i + 1) + ":1: unknown section " + Quote(header) + " (" + OverlaySection + " or " +
                        ObjectsSection + ", once)");
                    break;
            }
            i = end;
        }
        return result;
    }

    // A layer's blank last lines add no rows.
    private static string[] TrimTrailingEmpty(string[] rows)
    {
        var n = rows.Length;
        while (n > 0 && rows[n - 1].Trim().Length == 0) n--;
        return rows[..n];
    }

    private static string Quote(string s) => "\"" + (s.Length <= 40 ? s : s[..40] + "...") + "\"";
}
