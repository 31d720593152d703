/*
 * Asks the fc-match tool which file serves the wanted family, accepts the answer only if that file
 * exists and is a .ttf or .otf, and otherwise tries one fixed path.
 */
using System.Diagnostics;

namespace DuskHoard.Desktop.Rendering;

/// Finds the text font's file: DejaVu Sans through fontconfig, else its usual Debian path;
/// null when neither exists (the caller then falls back to Raylib's built-in font, Latin only).
internal static class FontLocator
{
    public const string Family = "DejaVu Sans";
    public const string DebianPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    public static string? Find()
    {
        var matched = AskFontconfig();
        if (matched is not null) return matched;
        return File.Exists(DebianPath) ? DebianPath : null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Family);
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            if (p.ExitCode != 0 || output.Length == 0 || !File.Exists(output)) return null;
            // fontconfig answers with its nearest font when the family is missing, so the file may
            // be another font or another format. A .ttc collection, for example, counts as no
            // match.
            var ext = Path.GetExtension(output).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when fc-match cannot be started, as where it is not
            // installed; Find then tries the fixed path.
            return null;
        }
    }
}
