using Raylib_cs;

namespace DuskHoard.Desktop;

/// Saves the last presented frame as a PNG.
public static class Screenshots
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // What is still queued in the 2D batch is not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine("screenshot: " + full);
    }
}
