namespace Oventide.Engine;

/// <summary>
/// The key-value preference store: int, float and string values under string keys, kept in one
/// file "preferences.json" in the data folder (in memory only when there is no folder).
/// <list type="bullet">
/// <item>Changes mark the store dirty; the world writes it at the end of the frame, so every change
/// reaches the disk within a frame and a frame writes at most once. Writes go through
/// <see cref="AtomicFile"/>, so a kill mid-write leaves the old file or the new one.</item>
/// <item>A file whose content cannot be used (not JSON, broken text, too large, not a regular file)
/// is moved aside as preferences.json.corrupt-N with a warning, and the store starts empty.</item>
/// <item>A file that exists but cannot be read (permissions, a lock) or moved aside is left alone:
/// the store keeps its values in memory and never writes over that file while the game runs, and
/// says so once.</item>
/// <item>A write that fails is logged once and tried again only after <see cref="RetrySeconds"/>;
/// the values stay in memory meanwhile.</item>
/// <item>A value read as another kind than it was stored as converts when nothing is lost, and is
/// otherwise the caller's default with one warning per key.</item>
/// <item>A key the file holds in two sections, as two kinds, keeps both until it is first read; the
/// read keeps the value of the kind asked for (or one that converts to it), drops the other and
/// says so once.</item>
/// </list>
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>How long a failed write waits before the next try.</summary>
    public const double RetrySeconds = 5;

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> otherSections = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<PreferenceValue>> alternatives = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly Func<string, string, string> moveAside;
    private bool writeFailing;
    private double retryAt;

    public PreferenceStore(string? directory, Log log) : this(directory, log, AtomicFile.MoveAside) { }

    /// <summary>With the move-aside step given, so tests can make it fail.</summary>
    internal PreferenceStore(string? directory, Log log, Func<string, string, string> moveAside)
    {
        Directory = directory;
        this.log = log;
        this.moveAside = moveAside;
        FilePath = directory == null ? null : Path.Combine(directory, FileName);
        Load();
    }

    public string? Directory { get; }

    /// <summary>Full path of the file; null for a store in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when a change has not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>True when the file could not be read and is left alone: this run's values live in memory only.</summary>
    public bool WritesHeld { get; private set; }

    /// <summary>How many times the file has been written.</summary>
    public int WriteCount { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGetString(key, out var v) ? v : defaultValue;

    /// <summary>False when the key is absent, or holds a value that is no whole number (warned about once).</summary>
    public bool TryGetInt(string key, out int value)
    {
        value = 0;
        if (!values.TryGetValue(key, out var v)) return false;
        v = KeepKind(key, v, PreferenceKind.Int);
        if (v.TryAsInt(out value)) return true;
        WarnKind(key, v, "a whole number");
        return false;
    }

    /// <summary>False when the key is absent, or holds a value that is no number (warned about once).</summary>
    public bool TryGetFloat(string key, out float value)
    {
        value = 0f;
        if (!values.TryGetValue(key, out var v)) return false;
        v = KeepKind(key, v, PreferenceKind.Float);
        if (v.TryAsFloat(out value)) return true;
        WarnKind(key, v, "a number");
        return false;
    }

    /// <summary>False when the key is absent; a number reads as its text.</summary>
    public bool TryGetString(string key, out string value)
    {
        value = "";
        if (!values.TryGetValue(key, out var v)) return false;
        v = KeepKind(key, v, PreferenceKind.String);
        value = v.AsText();
        return true;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        alternatives.Remove(key);
        if (values.Remove(key)) IsDirty = true;
    }

    /// <summary>Puts this store's value of a key into another store as the same kind; false when this store has none.</summary>
    public bool CopyTo(string key, PreferenceStore other)
    {
        if (!values.TryGetValue(key, out var v)) return false;
        other.Set(key, v);
        return true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        alternatives.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// For a key held as two kinds: the value of the kind asked for, else one that converts to it,
    /// else the one read last; the other is dropped with a warning and the file rewritten.
    /// </summary>
    private PreferenceValue KeepKind(string key, PreferenceValue current, PreferenceKind wanted)
    {
        if (!alternatives.Remove(key, out var others)) return current;
        var all = others.Append(current).ToList();
        var kept = all.FirstOrDefault(v => v.Kind == wanted, current);
        if (kept.Kind != wanted && wanted != PreferenceKind.String)
            kept = all.FirstOrDefault(v => wanted == PreferenceKind.Int ? v.TryAsInt(out _) : v.TryAsFloat(out _), current);
        values[key] = kept;
        IsDirty = true;
        var dropped = string.Join(" and ", all.Where(v => v != kept).Select(v => $"{v.KindName} ({v.AsText()})"));
        log.Warning($"Preference '{key}' is stored twice, as {kept.KindName} ({kept.AsText()}) and as {dropped}; {kept.AsText()} is kept.");
        return kept;
    }

    private void Set(string key, PreferenceValue value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        alternatives.Remove(key);
        warnedKeys.Remove(key);
        IsDirty = true;
    }

    private void WarnKind(string key, PreferenceValue v, string wanted)
    {
        if (warnedKeys.Add(key))
            log.Warning($"Preference '{key}' holds {v.KindName} ({v.AsText()}), not {wanted}; the caller's default is used.");
    }

    /// <summary>
    /// Writes the file now, whatever the back-off (the world calls it once at quit). A failed write
    /// is logged once and the store stays dirty; a held file is never written.
    /// </summary>
    public void Save() => Write(now: null);

    /// <summary>Called by the world at the end of a frame with the real time; a failed write waits out its back-off.</summary>
    internal void FlushIfDirty(double now)
    {
        if (!IsDirty) return;
        if (writeFailing && now < retryAt) return;
        Write(now);
    }

    private void Write(double? now)
    {
        if (FilePath == null || WritesHeld) { IsDirty = false; return; }
        try
        {
            AtomicFile.Write(FilePath, PreferenceFile.Write(values, otherSections, alternatives));
            WriteCount++;
            IsDirty = false;
            if (writeFailing) log.Info($"Preferences are written to {FilePath} again.");
            writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing)
                log.Error($"Preferences could not be written to {FilePath}: {ex.Message}. They are kept in memory and written again after {RetrySeconds:0} s.");
            writeFailing = true;
            if (now is { } t) retryAt = t + RetrySeconds;
        }
    }

    private void Load()
    {
        if (FilePath == null) return;
        AtomicFile.RemoveStaleTemporaries(FilePath);
        var read = AtomicFile.Read(FilePath);
        switch (read.Status)
        {
            case AtomicFile.ReadStatus.Missing:
                return;
            case AtomicFile.ReadStatus.Unreadable:
                Hold($"could not be read ({read.Problem})");
                return;
            case AtomicFile.ReadStatus.Read:
                var skipped = new List<string>();
                if (PreferenceFile.TryRead(read.Bytes, values, otherSections, skipped, out var problem, alternatives))
                {
                    foreach (var s in skipped) log.Warning($"Preferences file {FilePath}: skipped {s}.");
                    return;
                }
                SetAside(problem);
                return;
            default:
                SetAside(read.Problem);
                return;
        }
    }

    private void SetAside(string problem)
    {
        values.Clear();
        alternatives.Clear();
        otherSections.Clear();
        string aside;
        try { aside = moveAside(FilePath!, "corrupt"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Hold($"is unusable ({problem}) and could not be moved aside ({ex.Message})");
            return;
        }
        log.Warning($"Preferences file {FilePath} is unusable ({problem}); kept as {aside}, starting with empty preferences.");
    }

    private void Hold(string what)
    {
        WritesHeld = true;
        log.Error($"Preferences file {FilePath} {what}. It is left as it is and not written while the game runs; this run's preferences live in memory only.");
    }
}
