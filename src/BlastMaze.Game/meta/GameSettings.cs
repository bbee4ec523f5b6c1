using System.Text.Json;

namespace BlastMaze.Game;

/// <summary>
/// The game's settings by name: from the command line (the engine's setting values), else from
/// settings.json in the data folder (a JSON object of texts), else a default. Used for the
/// promotion server ("promo-url") and the store links ("store-web", "store-app-id").
/// </summary>
public static class GameSettings
{
    public const string FileName = "settings.json";
    private const int MaxFileBytes = 64 * 1024;

    public static string Get(string key, string fallback)
    {
        var engine = Engine.Current;
        if (engine.Settings.Values.TryGetValue(key, out var given) && !string.IsNullOrWhiteSpace(given)) return given.Trim();
        var fromFile = ReadFile(engine, key);
        return string.IsNullOrWhiteSpace(fromFile) ? fallback : fromFile.Trim();
    }

    private static string? ReadFile(Engine engine, string key)
    {
        var dir = engine.Settings.DataDirectory;
        if (string.IsNullOrEmpty(dir)) return null;
        var path = Path.Combine(dir, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            // a named pipe is refused, not waited on; a link to an endless device is read no further than the limit
            var bytes = RegularFile.ReadAtMost(path, MaxFileBytes);
            if (bytes == null)
            {
                engine.Log.Warning($"{path} is larger than {MaxFileBytes} bytes; its \"{key}\" is not read.");
                return null;
            }
            using var reader = new StreamReader(new MemoryStream(bytes)); // as a hand-edited file comes: with or without a byte-order mark
            using var doc = JsonDocument.Parse(reader.ReadToEnd());
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String)
                return value.GetString();
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            engine.Log.Warning($"{path} could not be read ({ex.Message}); \"{key}\" keeps its default.");
            return null;
        }
    }
}
