using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Ui;

/// <summary>
/// Pictures the game names by a file ("file:PATH?STAMP", a slot's picture of its shop): each key is
/// loaded once into a texture; a file that cannot be loaded is remembered as missing and drawn as nothing.
/// </summary>
internal sealed class FilePictures
{
    public const string Prefix = "file:";

    private readonly Dictionary<string, Texture2D?> textures = new();

    public static bool IsFile(string key) => key.StartsWith(Prefix, StringComparison.Ordinal);

    public Texture2D? Get(string key)
    {
        if (textures.TryGetValue(key, out var known)) return known;
        string path = key[Prefix.Length..];
        int stamp = path.LastIndexOf('?');
        if (stamp >= 0) path = path[..stamp];
        Texture2D? texture = null;
        if (File.Exists(path))
        {
            var loaded = LoadTexture(path);
            if (loaded.Id != 0)
            {
                SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        textures[key] = texture;
        return texture;
    }

    public void Unload()
    {
        foreach (var t in textures.Values)
            if (t is { } texture) UnloadTexture(texture);
        textures.Clear();
    }
}
