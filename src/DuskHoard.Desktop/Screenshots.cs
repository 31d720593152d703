using Raylib_cs;

namespace DuskHoard.Desktop;

/// Saves the last presented frame as a PNG.
public static class Screenshots
{
    /// False (with a line on the error output) when the file could not be written.
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        // What is still queued in the 2D batch is not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, full) && File.Exists(full);
        Raylib.UnloadImage(image);
        if (!written)
        {
            Console.Error.WriteLine("--screenshot: cannot write " + full);
            return false;
        }
        Console.WriteLine("screenshot: " + full);
        return true;
    }
}
