using System.Text.Json;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Diagnostics;
using DuskHoard.Game.Content;

namespace DuskHoard.Game.Services;

/// Identifiers and addresses of the platform services. They are configuration, never code: the shipped
/// content/services.json holds them, and a services.json in the data folder overrides any of them (CI and
/// tests point the pings at 127.0.0.1 that way).
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    public string advertId = "";
    public string[] pingAddresses = [];
    public float pingTimeoutSeconds = 10f;
    public string storeUrl = "";
    public string facebookUrl = "";
    public string youtubeUrl = "";
    public string vkUrl = "";
    public string privacyPolicyUrl = "";

    /// The settings of this run; read on first use.
    public static ServiceSettings Current => current ??= Load();

    /// Where saved games, achievements and leaderboards go; empty: "cloud" in the data folder (--cloud-dir).
    public static string cloudDir = "";

    /// Set by --no-analytics: nothing is written to analytics.jsonl.
    public static bool noAnalytics;

    /// A test suite's last word over every file, kept across worlds so no test reaches past loopback.
    public static Action<ServiceSettings>? overrideAll;

    private static ServiceSettings? current;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    [StaticReset]
    private static void ResetStatics()
    {
        current = null;
        cloudDir = "";
        noAnalytics = false;
    }

    public static string CloudFolder(string dataDirectory) =>
        cloudDir.Length > 0 ? Path.GetFullPath(cloudDir) : Path.Combine(dataDirectory, "cloud");

    private static ServiceSettings Load()
    {
        var settings = new ServiceSettings();
        if (ContentFolder.Find() is { } content) ReadInto(settings, Path.Combine(content, FileName));
        if (World.Current is { } world) ReadInto(settings, Path.Combine(world.Options.DataDirectory, FileName));
        overrideAll?.Invoke(settings);
        return settings;
    }

    // Values present in the file replace what came before; a broken file names itself and changes nothing.
    private static void ReadInto(ServiceSettings settings, string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var read = doc.Deserialize<ServiceSettings>(Json);
            if (read is null) return;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var field = typeof(ServiceSettings).GetField(p.Name);
                if (field is not null && !field.IsStatic) field.SetValue(settings, field.GetValue(read));
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Error("ServiceSettings error: " + path + ": " + e.Message);
        }
    }
}
