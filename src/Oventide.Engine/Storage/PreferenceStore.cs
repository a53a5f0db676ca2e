namespace Oventide.Engine;

/// <summary>
/// The key-value preference store: int, float and string values under string keys, kept in one
/// file "preferences.json" in the data folder (in memory only when there is no folder). Changes
/// mark the store dirty; the world writes it at the end of the frame, so every change reaches the
/// disk within a frame without a write per call. A file that cannot be read is moved aside, never
/// overwritten, and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Log log;

    public PreferenceStore(string? directory, Log log)
    {
        Directory = directory;
        this.log = log;
        FilePath = directory == null ? null : Path.Combine(directory, FileName);
        Load();
    }

    public string? Directory { get; }

    /// <summary>Full path of the file; null for a store in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when a change has not reached the file yet.</summary>
    public bool IsDirty { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue = 0)
        => values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    private void Set(string key, PreferenceValue value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        IsDirty = true;
    }

    /// <summary>Writes the file now. A failed write is logged and the store stays dirty, so the next frame tries again.</summary>
    public void Save()
    {
        if (FilePath == null) { IsDirty = false; return; }
        try
        {
            System.IO.Directory.CreateDirectory(Directory!);
            PreferenceFile.WriteAtomically(FilePath, PreferenceFile.Write(values));
            IsDirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be written to {FilePath}: {ex.Message}");
        }
    }

    /// <summary>Called by the world at the end of a frame.</summary>
    internal void FlushIfDirty()
    {
        if (IsDirty) Save();
    }

    private void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        string text;
        try { text = File.ReadAllText(FilePath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences could not be read from {FilePath}: {ex.Message}");
            return;
        }
        var skipped = new List<string>();
        if (!PreferenceFile.TryRead(text, values, skipped, out var problem))
        {
            values.Clear();
            string aside;
            try { aside = PreferenceFile.MoveAside(FilePath); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error($"Preferences file {FilePath} is unreadable ({problem}) and could not be moved aside: {ex.Message}");
                return;
            }
            log.Warning($"Preferences file {FilePath} is unreadable ({problem}); kept as {aside}, starting with empty preferences.");
            return;
        }
        foreach (var s in skipped) log.Warning($"Preferences file {FilePath}: skipped {s}.");
    }
}
