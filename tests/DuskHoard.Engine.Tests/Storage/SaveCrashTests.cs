/*
 * Kills a child process again and again while it saves preferences, and checks that each restart
 * loads a save at most one step from the last confirmed one. The child prints what it loaded, then
 * a line for each save that went through. The test reads some of those lines, waits a random
 * moment, kills the child and reads the remaining output to learn the last confirmed number. That
 * number sets the range allowed for the next start. The loop ends when a child exits by itself.
 */
using System.Diagnostics;
using System.Globalization;
using DuskHoard.Engine.Storage;
using Xunit.Abstractions;

namespace DuskHoard.Engine.Tests.Storage;

public sealed class SaveCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Saves = 200;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "prefs-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_process_killed_at_random_points_during_200_saves_always_restarts_from_its_last_or_previous_save()
    {
        var file = Path.Combine(dir, PreferencesStore.FileName);
        // The seed fixes the line counts and spin lengths, but where a kill lands still depends on
        // timing.
        var rng = new Random(12);
        var confirmed = 0;
        int kills = 0, fromLast = 0, fromPrevious = 0, fromUnconfirmed = 0;
        while (true)
        {
            using var child = StartChild(file);
            var loadedLine = child.StandardOutput.ReadLine() ?? "";
            var loaded = int.Parse(loadedLine.Split(' ')[1], CultureInfo.InvariantCulture);
            Assert.DoesNotContain("defaults", loadedLine, StringComparison.Ordinal);
            // The save under way when the child died may have landed or not.
            Assert.InRange(loaded, Math.Max(confirmed - 1, 0), confirmed + 1);
            if (loaded == confirmed) fromLast++;
            else if (loaded < confirmed) fromPrevious++;
            else fromUnconfirmed++;

            // Let it confirm a few saves, then kill it somewhere inside the ones that follow.
            var lastLine = loadedLine;
            // Reads up to 13 lines. The count is tested before the read, so no line is taken and
            // lost when it reaches 0, and a null line ends the loop if the child has closed its
            // output.
            for (var n = rng.Next(0, 14); n > 0 && child.StandardOutput.ReadLine() is { } line; n--) lastLine = line;
            Thread.SpinWait(rng.Next(0, 200_000));
            var finished = child.HasExited;
            if (!finished)
            {
                child.Kill();
                kills++;
            }
            child.WaitForExit();
            // Lines printed before the kill but not yet read still count as confirmed. The last
            // line read goes in front, so the array is not empty when nothing follows.
            var saved = (lastLine + "\n" + child.StandardOutput.ReadToEnd()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // If the child died before confirming a save, the last line is its load line, and the
            // loaded number becomes the new base.
            confirmed = saved[^1].StartsWith("saved ", StringComparison.Ordinal) ? int.Parse(saved[^1].Split(' ')[1], CultureInfo.InvariantCulture) : loaded;
            if (finished)
            {
                Assert.Equal(0, child.ExitCode);
                break;
            }
            // Bounds the loop in case the children make no progress.
            Assert.True(kills < 400, "the child never got through its saves");
        }
        Assert.Equal(Saves, confirmed);
        // A run in which the child mostly finished undisturbed would pass without showing
        // anything.
        Assert.True(kills >= 10, "too few kills to tell anything: " + kills);
        output.WriteLine($"{kills} kills during {Saves} saves; restarts loaded the last confirmed save {fromLast} times, " +
            $"the save under way {fromUnconfirmed} times, the previous one {fromPrevious} times, defaults never");
    }

    private static Process StartChild(string file)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "DuskHoard.SaveChild.dll");
        // Uses the host named by the environment variable, if set, and otherwise looks up dotnet
        // on the path. Output can be redirected only with shell execution off.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(childDll);
        info.ArgumentList.Add(file);
        info.ArgumentList.Add(Saves.ToString(CultureInfo.InvariantCulture));
        return Process.Start(info) ?? throw new InvalidOperationException("cannot start " + childDll);
    }
}
