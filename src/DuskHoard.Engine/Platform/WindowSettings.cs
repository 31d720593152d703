/*
 * Holds the window's size and mode, reads them from JSON at Load and writes them back at Save.
 * ParseSize and Load share IsSane, so a size given as text and one read from the file obey the
 * same limits. Load falls back to defaults for the failures it catches, and Save reports its own
 * by returning false.
 */
using System.Globalization;
using System.Text.Json;
using DuskHoard.Engine.Diagnostics;

namespace DuskHoard.Engine.Platform;

/// The window's size and mode, kept between runs in window.json in the data folder. A missing, damaged or
/// absurd file gives the defaults (logged when damaged); a write goes through a temporary file.
public sealed record WindowSettings(int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    public const int MinWidth = 640;
    public const int MinHeight = 480;
    public const int MaxSide = 16384;

    public static readonly WindowSettings Default = new(1280, 720, false);

    /// "WIDTHxHEIGHT" with both sides within the limits, else null.
    public static (int width, int height)? ParseSize(string text)
    {
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        // NumberStyles.None takes digits only, so signs and inner spaces fail: "1280X720" parses,
        // "1280 x 720" and "-1280x720" give null.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return IsSane(w, h) ? (w, h) : null;
    }

    /// <summary>
    /// The limits are inclusive: 640x480 and 16384x16384 both pass.
    /// </summary>
    public static bool IsSane(int width, int height) =>
        width >= MinWidth && height >= MinHeight && width <= MaxSide && height <= MaxSide;

    public static WindowSettings Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        // No file is the normal state before the first save, so nothing is logged.
        if (!File.Exists(path)) return Default;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            var w = root.GetProperty("width").GetInt32();
            var h = root.GetProperty("height").GetInt32();
            // The mode may be missing and then means windowed, while a missing width or height
            // throws and ends in the defaults. A value that is not a boolean throws as well.
            var full = root.TryGetProperty("fullScreen", out var f) && f.GetBoolean();
            if (IsSane(w, h)) return new WindowSettings(w, h, full);
            DebugLog.Log(path + ": window size " + w + "x" + h + " is out of range; using " + Default.Width + "x" + Default.Height);
            // Only the size was unusable, so the chosen mode is kept.
            return Default with { FullScreen = full };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException)
        {
            DebugLog.Log(path + " is damaged (" + e.Message + "); using the default window");
            return Default;
        }
    }

    /// Writes the file; a failure is logged and the run goes on.
    public bool Save(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataDirectory);
            // These property names must match, case included, those that Load looks up.
            File.WriteAllText(temp, JsonSerializer.Serialize(new { width = Width, height = Height, fullScreen = FullScreen }));
            // Moving comes last, so a write that fails partway leaves the previous window.json in
            // place.
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("could not write " + path + ": " + e.Message);
            return false;
        }
    }
}
