/*
 * Checks how window sizes are parsed from text and how saved settings survive a round trip or a
 * bad file. The file test works in its own temporary folder and runs in sequence, overwriting the
 * one saved file with ever different damage before loading it again.
 */
using DuskHoard.Engine.Platform;

namespace DuskHoard.Engine.Tests.Platform;

public sealed class WindowSettingsTests
{
    /// <summary>
    /// A width of 0 marks text that must be refused with null. Either case of x separates the
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("2560X1080", 2560, 1080)]
    [InlineData("800x600", 800, 600)]
    [InlineData("800x", 0, 0)]
    [InlineData("-800x600", 0, 0)]
    [InlineData("320x200", 0, 0)]
    [InlineData("99999x600", 0, 0)]
    [InlineData("1280*720", 0, 0)]
    public void Sizes_are_read_as_width_by_height_within_the_limits(string text, int width, int height)
    {
        var size = WindowSettings.ParseSize(text);
        if (width == 0) Assert.Null(size);
        else Assert.Equal((width, height), size);
    }

    [Fact]
    public void A_saved_window_comes_back_and_a_damaged_or_absurd_file_gives_the_default()
    {
        // The folder does not exist yet, so the first Load must cope with that and Save must
        // create it.
        var dir = Path.Combine(Path.GetTempPath(), "duskhoard-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(WindowSettings.Default, WindowSettings.Load(dir));
            Assert.True(new WindowSettings(1024, 768, true).Save(dir));
            Assert.Equal(new WindowSettings(1024, 768, true), WindowSettings.Load(dir));

            var path = Path.Combine(dir, WindowSettings.FileName);
            File.WriteAllText(path, "{\"width\": 1024, \"hei");
            Assert.Equal(WindowSettings.Default, WindowSettings.Load(dir));
            File.WriteAllText(path, "{\"width\": \"wide\", \"height\": 768}");
            Assert.Equal(WindowSettings.Default, WindowSettings.Load(dir));
            // A width out of range discards the saved size but keeps the full-screen flag.
            File.WriteAllText(path, "{\"width\": 5, \"height\": 768, \"fullScreen\": true}");
            Assert.Equal(WindowSettings.Default with { FullScreen = true }, WindowSettings.Load(dir));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
