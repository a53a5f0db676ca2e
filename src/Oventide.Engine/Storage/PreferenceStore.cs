namespace Oventide.Engine;

// Placeholder until the preference store lands.
public sealed class PreferenceStore
{
    public PreferenceStore(string? directory, Log log) { Directory = directory; _ = log; }
    public string? Directory { get; }
    public void Save() { }
}
