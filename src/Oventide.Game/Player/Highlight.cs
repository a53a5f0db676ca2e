using Oventide.Engine;

namespace Oventide.Game.Player;

/// <summary>
/// The aim's coloured outline on an object. Removing a highlight switches it off at once and lets
/// the outline component go at the end of the frame, so the same frame already reads the object
/// as plain.
/// </summary>
public static class Highlight
{
    /// <summary>The outline of something the player can use.</summary>
    public static readonly Color Offer = new(0f, 1f, 0f, 1f);

    /// <summary>The outline of something that refuses or takes away.</summary>
    public static readonly Color Refusal = new(1f, 0f, 0f, 1f);

    public static bool Has(SceneObject? o)
    {
        if (o == null) return false;
        foreach (var outline in o.GetComponents<Outline>())
            if (outline.enabled && !outline.Destroyed) return true;
        return false;
    }

    public static void Add(SceneObject? o, Color color)
    {
        if (o == null || !o.IsAlive) return;
        foreach (var outline in o.GetComponents<Outline>())
        {
            if (!outline.enabled || outline.Destroyed) continue;
            outline.color = color;
            return;
        }
        o.AddComponent<Outline>().color = color;
    }

    public static void Remove(SceneObject? o)
    {
        if (o == null) return;
        foreach (var outline in o.GetComponents<Outline>())
        {
            outline.enabled = false;
            o.world.Destroy(outline);
        }
    }
}
