using System.Text.Json.Serialization;

namespace DuskHoard.Engine.Storage;

/// The preferences file's reader and writer made at build time: the reflection-based ones take tens of
/// milliseconds to set up, which a first run would spend in its first menu frame.
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
