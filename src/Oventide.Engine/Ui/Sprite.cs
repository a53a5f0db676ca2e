namespace Oventide.Engine;

/// <summary>
/// A picture the host knows how to draw, named by a key: either one of the host's own
/// procedural icons ("coin", "icon:BREAD") or a 3-D model the host renders into a texture once
/// and keeps (product icons).
/// </summary>
public sealed class Sprite
{
    private Sprite(string key, System.Numerics.Vector2? size, SceneObject? model)
    {
        this.key = key;
        this.size = size;
        modelTemplate = model;
    }

    public string key { get; }

    /// <summary>The picture's natural size in reference units, when it has one.</summary>
    public System.Numerics.Vector2? size { get; }

    /// <summary>The template hierarchy of mesh renderers the icon is rendered from, for model icons.</summary>
    public SceneObject? modelTemplate { get; }

    public bool IsModel => modelTemplate != null;

    public static Sprite Named(string key, System.Numerics.Vector2? size = null) => new(key, size, null);

    public static Sprite FromModel(SceneObject template, string key) => new(key, null, template);

    public override string ToString() => IsModel ? $"model sprite '{key}'" : $"sprite '{key}'";
}
