namespace Oventide.Engine;

/// <summary>Scenes are authored in code: each name maps to a builder that creates its objects.</summary>
public sealed class SceneLibrary
{
    private readonly Dictionary<string, Action<GameWorld>> builders = new(StringComparer.Ordinal);

    public void Register(string sceneName, Action<GameWorld> build) => builders[sceneName] = build;
    public bool Contains(string sceneName) => builders.ContainsKey(sceneName);
    public IEnumerable<string> Names => builders.Keys;

    internal Action<GameWorld>? Get(string sceneName) => builders.TryGetValue(sceneName, out var b) ? b : null;
}
