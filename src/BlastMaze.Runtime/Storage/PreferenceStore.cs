using System.Text.Json;
using System.Text.Json.Nodes;

namespace BlastMaze.Runtime;

/// <summary>
/// Integer and text values under text keys, kept in one JSON file. Writes are coalesced and the
/// file is replaced atomically (temporary file, flush to disk, rename), so a crash leaves either the
/// old or the new file. A damaged file is moved aside and reported, and the game starts from
/// defaults. A lock file keeps a second running copy from overwriting the first one's progress:
/// the second copy runs read-only and says so.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly string? _path;
    private readonly Log _log;
    private FileStream? _lock;
    private bool _dirty;
    private bool _saveFailing;

    /// <summary>A store kept only in memory (no directory).</summary>
    public PreferenceStore(Log log) => _log = log;

    public PreferenceStore(string directory, Log log)
    {
        _log = log;
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, FileName);
        TakeLock(directory);
        Load();
    }

    public string? FilePath => _path;
    public bool IsReadOnly { get; private set; }
    public bool IsDirty => _dirty;
    /// <summary>Where a damaged file was moved, if one was found at start.</summary>
    public string? DamagedFileMovedTo { get; private set; }
    public int SaveCount { get; private set; }

    private void TakeLock(string directory)
    {
        var lockPath = Path.Combine(directory, "prefs.lock");
        try
        {
            _lock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            IsReadOnly = true;
            _log.Warning($"Another running copy already uses the data folder {directory}; this copy will not save progress.");
        }
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the top level is not an object");
            if (root["ints"] is JsonObject ints)
                foreach (var (k, v) in ints) _ints[k] = v?.GetValue<int>() ?? throw new JsonException($"integer '{k}' is null");
            if (root["strings"] is JsonObject strs)
                foreach (var (k, v) in strs) _strings[k] = v?.GetValue<string>() ?? throw new JsonException($"text '{k}' is null");
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or IOException or ArgumentException)
        {
            _ints.Clear();
            _strings.Clear();
            if (IsReadOnly)
            {
                // the copy that owns the folder decides what happens to it
                _log.Error($"The preference file {_path} is damaged ({ex.Message}); this copy starts from defaults and leaves the file alone.");
                return;
            }
            var stamp = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
            var aside = stamp;
            for (int n = 2; File.Exists(aside); n++) aside = stamp + "-" + n;
            try
            {
                File.Move(_path, aside, overwrite: false);
                DamagedFileMovedTo = aside;
                _log.Error($"The preference file {_path} is damaged ({ex.Message}); it was kept as {aside} and the game starts from defaults.");
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                // never overwrite it: without a place to keep it, this run saves nothing
                IsReadOnly = true;
                _log.Error($"The preference file {_path} is damaged ({ex.Message}) and could not be moved aside ({moveEx.Message}); the game starts from defaults and will not save.");
            }
        }
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        _dirty = true;
    }

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, string> Strings => _strings;

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_path == null || IsReadOnly) return;
        var root = new JsonObject
        {
            ["version"] = 1,
            ["ints"] = new JsonObject(_ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)JsonValue.Create(p.Value)))),
            ["strings"] = new JsonObject(_strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => KeyValuePair.Create(p.Key, (JsonNode?)JsonValue.Create(p.Value)))),
        };
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
        var tmp = _path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
            SaveCount++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _dirty = true; // tried again at the end of the next frame
            if (!_saveFailing) _log.Error($"Could not save preferences to {_path}: {ex.Message}");
            _saveFailing = true;
            return;
        }
        if (_saveFailing) _log.Info($"Preferences saved to {_path} again.");
        _saveFailing = false;
    }

    public void Dispose()
    {
        Flush();
        _lock?.Dispose();
        _lock = null;
    }
}
