/*
 * Pins where content is looked up: Find must return the folder beside the running tests, while
 * Source must return a different folder that holds the grids, and SourceLevels the levels folder
 * under that source.
 */
using DuskHoard.Game.Content;

namespace DuskHoard.Desktop.Tests;

public class ContentCopyTests
{
    [Fact]
    public void The_level_files_are_copied_next_to_the_executable_and_found_there_first_while_authoring_uses_the_source()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, ContentFolder.Name);
        Assert.Equal(Path.GetFullPath(beside), Path.GetFullPath(ContentFolder.Find()!));
        Assert.True(File.Exists(Path.Combine(beside, "levels", "Level1.txt")));
        var source = ContentFolder.Source()!;
        Assert.NotEqual(Path.GetFullPath(beside), Path.GetFullPath(source));
        Assert.True(Directory.Exists(Path.Combine(source, "grids")));
        Assert.Equal(Path.Combine(source, "levels"), ContentFolder.SourceLevels());
    }
}
