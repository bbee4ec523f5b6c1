using System.Text.Json;

namespace BlastMaze.Runtime;

/// <summary>
/// Integer and text values under text keys, kept in one JSON file. Changes are gathered for a short
/// while (<see cref="SaveDelay"/>) and written from a snapshot on a worker thread, so the game
/// thread never waits on the disk; <see cref="SaveNow"/> starts a write at once and
/// <see cref="Flush"/> also waits for it. The file is replaced atomically (see
/// <see cref="AtomicPreferenceDisk"/>), so a crash leaves either the old or the new file.
/// The file is read key by key: a bad value (wrong type, out of range) is dropped and logged and the
/// others are kept, with a copy of the file as it was; a file that is not JSON at all is moved aside
/// and the game starts from defaults. A lock file keeps a second running copy from overwriting the
/// first one's progress: the second copy runs read-only and says so.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string LockFileName = "prefs.lock";
    /// <summary>The game writes a few kilobytes; a file far larger is not one it wrote, and is not read whole.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;
    /// <summary>Seconds of real time a change may wait before it is written.</summary>
    public const double SaveDelay = 0.5;

    private static readonly JsonDocumentOptions Strict = new() { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };
    private static readonly JsonDocumentOptions HandEdited = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly string? _path;
    private readonly Log _log;
    private readonly IPreferenceDisk _disk;
    private readonly object _gate = new();
    private FileStream? _lock;
    private byte[]? _loadedBytes;
    // guarded by _gate: the worker thread reads and writes these too
    private bool _dirty;
    private double _dirtySince = -1;
    private Snapshot? _pending;
    private bool _writing;
    private bool _saveFailing;
    private int _saveCount;
    private string? _saveProblem;

    /// <summary>A store kept only in memory (no directory).</summary>
    public PreferenceStore(Log log)
    {
        _log = log;
        _disk = new AtomicPreferenceDisk();
    }

    public PreferenceStore(string directory, Log log, IPreferenceDisk? disk = null)
    {
        _log = log;
        _disk = disk ?? new AtomicPreferenceDisk();
        Directory.CreateDirectory(directory);
        _path = Path.Combine(directory, FileName);
        TakeLock(directory);
        if (!IsReadOnly) RemoveStaleTemporary();
        Load();
    }

    public string? FilePath => _path;
    public bool IsReadOnly { get; private set; }
    public bool IsDirty { get { lock (_gate) return _dirty || _pending != null; } }
    /// <summary>True while some change has not yet been taken into a snapshot for the writer (a scene load or a pause takes it at once).</summary>
    public bool HasUntakenChanges { get { lock (_gate) return _dirty; } }
    /// <summary>Where a damaged file was moved, if one that was not JSON was found at start.</summary>
    public string? DamagedFileMovedTo { get; private set; }
    /// <summary>Where a copy of the file was kept when some of its values were bad (the good ones were loaded).</summary>
    public string? DamagedFileCopiedTo { get; private set; }
    /// <summary>What was wrong with the file at start, one entry a bad key or section.</summary>
    public IReadOnlyList<string> LoadProblems => _loadProblems;
    private readonly List<string> _loadProblems = new();
    public int SaveCount { get { lock (_gate) return _saveCount; } }
    /// <summary>Why progress is not being saved right now (another copy runs, the disk is full...), or null while saving works.</summary>
    public string? SaveProblem { get { lock (_gate) return _saveProblem; } }

    private void TakeLock(string directory)
    {
        var lockPath = Path.Combine(directory, LockFileName);
        try
        {
            _lock = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            bool inUse = ex is IOException && File.Exists(lockPath) && !Directory.Exists(lockPath);
            GoReadOnly(inUse
                ? "another running copy already uses this data folder"
                : $"the lock file {lockPath} cannot be made ({ex.Message})");
            _log.Warning(inUse
                ? $"Another running copy already uses the data folder {directory}; this copy will not save progress."
                : $"The lock file {lockPath} cannot be made ({ex.Message}); this copy will not save progress.");
        }
    }

    private void GoReadOnly(string why)
    {
        IsReadOnly = true;
        _saveProblem ??= why;
    }

    /// <summary>A temporary file left by a run that stopped in the middle of a write holds nothing we need.</summary>
    private void RemoveStaleTemporary()
    {
        var tmp = AtomicPreferenceDisk.TemporaryPath(_path!);
        try
        {
            if (File.Exists(tmp) || new FileInfo(tmp).LinkTarget != null)
            {
                File.Delete(tmp);
                _log.Info($"Removed {tmp}, left by a run that stopped while saving.");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not remove the leftover {tmp}: {ex.Message}");
        }
    }

    private void Load()
    {
        if (_path == null || !(File.Exists(_path) || Directory.Exists(_path))) return;
        byte[]? bytes;
        try
        {
            bytes = RegularFile.ReadAtMost(_path, MaxFileBytes);
        }
        catch (FileNotFoundException) { return; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            GoReadOnly($"the preference file cannot be read ({ex.Message})");
            _log.Error($"The preference file {_path} cannot be read ({ex.Message}); the game starts from defaults and will not save.");
            return;
        }
        if (bytes == null)
        {
            SetAside($"it is larger than {MaxFileBytes / (1024 * 1024)} MB, far more than the game ever writes");
            return;
        }
        _loadedBytes = bytes;

        JsonDocument? doc = null;
        string? notJson = null;
        try { doc = JsonDocument.Parse(bytes, Strict); }
        catch (JsonException strictError)
        {
            try
            {
                doc = JsonDocument.Parse(bytes, HandEdited);
                _loadProblems.Add("the file holds comments or trailing commas (edited by hand?); its values were read anyway");
            }
            catch (JsonException) { notJson = strictError.Message; }
        }
        catch (ArgumentException ex) { notJson = ex.Message; }
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc?.Dispose();
            SetAside(notJson ?? "the top level is not an object");
            return;
        }
        using (doc) ReadSections(doc.RootElement);
        if (_loadProblems.Count > 0) ReportLoadProblems();
    }

    private void ReadSections(JsonElement root)
    {
        foreach (var section in root.EnumerateObject())
        {
            if (!TryName(section, out string sectionName))
            {
                _loadProblems.Add($"a top-level name ({Describe(section.Value)}) is not valid text; it was not read");
                continue;
            }
            switch (sectionName)
            {
                case "version":
                    break;
                case "ints":
                    if (section.Value.ValueKind != JsonValueKind.Object) { WrongShape(section); break; }
                    foreach (var entry in section.Value.EnumerateObject())
                    {
                        if (!TryName(entry, out string key)) { _loadProblems.Add("an integer's key is not valid text; it was not read"); continue; }
                        if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out int n)) Keep(_ints, key, n);
                        else _loadProblems.Add($"integer '{key}' is {Describe(entry.Value)}, not a whole number from {int.MinValue} to {int.MaxValue}");
                    }
                    break;
                case "strings":
                    if (section.Value.ValueKind != JsonValueKind.Object) { WrongShape(section); break; }
                    foreach (var entry in section.Value.EnumerateObject())
                    {
                        if (!TryName(entry, out string key)) { _loadProblems.Add("a text's key is not valid text; it was not read"); continue; }
                        if (entry.Value.ValueKind == JsonValueKind.String && TryText(entry.Value, out string text)) Keep(_strings, key, text);
                        else _loadProblems.Add($"text '{key}' is {Describe(entry.Value)}, not a text");
                    }
                    break;
                default:
                    _loadProblems.Add($"'{sectionName}' ({Describe(section.Value)}) stands at the top level, outside \"ints\" and \"strings\"; it was not read");
                    break;
            }
        }
    }

    // a JSON escape can name half of a character (a lone "\uD800"): the reader then refuses to make
    // a text of it, and that one key is bad, not the whole file
    private static bool TryName(JsonProperty property, out string name)
    {
        try { name = property.Name; return true; }
        catch (InvalidOperationException) { name = ""; return false; }
    }

    private static bool TryText(JsonElement value, out string text)
    {
        try { text = value.GetString()!; return true; }
        catch (InvalidOperationException) { text = ""; return false; }
    }

    private void Keep<T>(Dictionary<string, T> into, string key, T value)
    {
        if (_ints.ContainsKey(key) || _strings.ContainsKey(key)) _loadProblems.Add($"'{key}' is stored more than once; the last one is kept");
        _ints.Remove(key);
        _strings.Remove(key);
        into[key] = value;
    }

    private void WrongShape(JsonProperty section) =>
        _loadProblems.Add($"the \"{section.Name}\" section is {Describe(section.Value)}, not an object of keys; none of its values could be read");

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => TryRawText(value, out string raw) ? $"the text {Clip(raw)}" : "a text with bytes that are not UTF-8",
        JsonValueKind.Number => Clip(value.GetRawText()),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "null",
    };

    // the reader lets bytes that are not UTF-8 through inside a text and refuses only when the text is asked for
    private static bool TryRawText(JsonElement value, out string raw)
    {
        try { raw = value.GetRawText(); return true; }
        catch (InvalidOperationException) { raw = ""; return false; }
    }

    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// Drops a stored integer the game cannot use (the check says what is allowed), as a bad value
    /// found at start: logged, and the file kept as it was. Game code calls it while setting up,
    /// before anything is saved.
    /// </summary>
    public void Require(string key, Func<int, bool> allowed, string what)
    {
        if (!_ints.TryGetValue(key, out int value) || allowed(value)) return;
        _ints.Remove(key);
        Reject($"integer '{key}' is {value}, but it must be {what}");
    }

    /// <summary>As <see cref="Require"/>, and a text stored under the key is dropped too (the key holds a whole number).</summary>
    public void RequireWholeNumber(string key, Func<int, bool> allowed, string what)
    {
        if (_strings.TryGetValue(key, out string? text))
        {
            _strings.Remove(key);
            Reject($"'{key}' is the text {Clip(JsonQuoted(text))}, but it must be a whole number, {what}");
            return;
        }
        Require(key, allowed, what);
    }

    /// <summary>The same for a key that holds a text: a number stored under it, or a text the check refuses, is dropped.</summary>
    public void RequireText(string key, Func<string, bool> allowed, string what)
    {
        if (_ints.TryGetValue(key, out int number))
        {
            _ints.Remove(key);
            Reject($"'{key}' is the number {number}, but it must be a text, {what}");
            return;
        }
        if (!_strings.TryGetValue(key, out string? value) || allowed(value)) return;
        _strings.Remove(key);
        Reject($"text '{key}' is {Clip(JsonQuoted(value))}, but it must be {what}");
    }

    private static string JsonQuoted(string text) => JsonSerializer.Serialize(text);

    private void Reject(string problem)
    {
        _loadProblems.Add(problem);
        _log.Error($"The preference file {_path}: {problem}; it reads as its default.");
        KeepCopy();
    }

    private void ReportLoadProblems()
    {
        foreach (var problem in _loadProblems) _log.Error($"The preference file {_path}: {problem}.");
        KeepCopy();
        _log.Info($"The preference file {_path}: the other {_ints.Count + _strings.Count} values were loaded.");
    }

    /// <summary>Keeps the file as it was at start, once, before a save replaces it.</summary>
    private void KeepCopy()
    {
        if (DamagedFileCopiedTo != null || _loadedBytes == null || _path == null) return;
        if (IsReadOnly)
        {
            _log.Info("This copy does not save, so the file stays as it is.");
            return;
        }
        try
        {
            var aside = FreeName(_path + ".damaged-");
            using (var fs = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(_loadedBytes);
                fs.Flush(flushToDisk: true);
            }
            DamagedFileCopiedTo = aside;
            _log.Error($"The preference file {_path} had bad values; a copy of it as it was is kept as {aside}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // without a copy the bad values would be lost at the next save
            lock (_gate) GoReadOnly($"a copy of the damaged preference file could not be kept ({ex.Message})");
            _log.Error($"The preference file {_path} had bad values and no copy could be kept ({ex.Message}); this run will not save.");
        }
    }

    private static string FreeName(string prefix)
    {
        var stamp = prefix + LocalClock.UtcNow().ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = stamp;
        for (int n = 2; File.Exists(name); n++) name = stamp + "-" + n;
        return name;
    }

    private void SetAside(string why)
    {
        if (IsReadOnly)
        {
            // the copy that owns the folder decides what happens to it
            _log.Error($"The preference file {_path} is damaged ({why}); this copy starts from defaults and leaves the file alone.");
            return;
        }
        var aside = FreeName(_path + ".damaged-");
        try
        {
            File.Move(_path!, aside, overwrite: false);
            DamagedFileMovedTo = aside;
            _log.Error($"The preference file {_path} is damaged ({why}); it was kept as {aside} and the game starts from defaults.");
        }
        catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
        {
            // never overwrite it: without a place to keep it, this run saves nothing
            GoReadOnly($"the damaged preference file could not be moved aside ({moveEx.Message})");
            _log.Error($"The preference file {_path} is damaged ({why}) and could not be moved aside ({moveEx.Message}); the game starts from defaults and will not save.");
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
        MarkDirty();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        MarkDirty();
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        MarkDirty();
    }

    private void MarkDirty()
    {
        lock (_gate) _dirty = true;
    }

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, string> Strings => _strings;

    /// <summary>Called once a frame with the real time: starts a write once a change has waited <see cref="SaveDelay"/>.</summary>
    public void EndFrame(double realTime)
    {
        lock (_gate)
        {
            if (!_dirty) return;
            if (_dirtySince < 0) _dirtySince = realTime;
            if (realTime - _dirtySince < SaveDelay) return;
        }
        SaveNow();
    }

    /// <summary>Starts writing what changed now, on the worker; the game thread does not wait.</summary>
    public void SaveNow()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            _dirty = false;
            _dirtySince = -1;
            if (_path == null || IsReadOnly) return;
            _pending = new Snapshot(_ints.ToArray(), _strings.ToArray());
            if (_writing) return;
            _writing = true;
        }
        Task.Run(WriteLoop);
    }

    /// <summary>Writes what changed and waits until it is on disk (or the write failed).</summary>
    public void Flush()
    {
        SaveNow();
        WaitForWrites();
    }

    /// <summary>Waits until the worker has nothing left to write.</summary>
    public void WaitForWrites()
    {
        lock (_gate)
            while (_writing) Monitor.Wait(_gate);
    }

    private void WriteLoop()
    {
        while (true)
        {
            Snapshot snapshot;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                snapshot = _pending;
                _pending = null;
            }
            bool recovered = false, firstFailure = false;
            string? failure = null;
            try
            {
                _disk.Replace(_path!, snapshot.ToJson());
            }
            catch (Exception ex)
            {
                // anything the disk does (full, read-only, gone) leaves the values in memory for the next try
                failure = ex.Message;
            }
            lock (_gate)
            {
                if (failure == null)
                {
                    _saveCount++;
                    recovered = _saveFailing;
                    _saveFailing = false;
                    if (!IsReadOnly) _saveProblem = null;
                }
                else
                {
                    // a newer snapshot already waiting carries these values too
                    if (_pending == null) _dirty = true;
                    firstFailure = !_saveFailing;
                    _saveFailing = true;
                    _saveProblem = $"progress cannot be saved ({failure})";
                }
            }
            if (firstFailure) _log.Error($"Could not save preferences to {_path}: {failure}");
            if (recovered) _log.Info($"Preferences saved to {_path} again.");
        }
    }

    public void Dispose()
    {
        try { Flush(); }
        finally
        {
            _lock?.Dispose();
            _lock = null;
        }
    }

    /// <summary>The values at one moment, written by the worker while the game goes on changing its own.</summary>
    private sealed record Snapshot(KeyValuePair<string, int>[] Ints, KeyValuePair<string, string>[] Strings)
    {
        public byte[] ToJson()
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("version", 1);
                json.WriteStartObject("ints");
                foreach (var (k, v) in Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(k, v);
                json.WriteEndObject();
                json.WriteStartObject("strings");
                foreach (var (k, v) in Strings.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteString(k, v);
                json.WriteEndObject();
                json.WriteEndObject();
            }
            return buffer.ToArray();
        }
    }
}
