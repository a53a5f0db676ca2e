using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Player;

/// <summary>
/// The aim's coloured outline on an object. Removing a highlight switches it off at once and lets
/// the outline component go at the end of the frame, so the same frame already reads the object
/// as plain.
/// </summary>
public static class Highlight
{
    /// <summary>The outline of something the player can use.</summary>
    public static readonly Color Offer = CueColours.Green;

    /// <summary>The outline of something that refuses or takes away.</summary>
    public static readonly Color Refusal = CueColours.Red;

    public static bool Has(SceneObject? o)
    {
        if (o == null) return false;
        foreach (var outline in o.GetComponents<Outline>())
            if (outline.enabled && !outline.Destroyed) return true;
        return false;
    }

    /// <summary>Outlines the object; the offer and refusal colours follow the chosen palette.</summary>
    public static void Add(SceneObject? o, Color color)
    {
        if (o == null || !o.IsAlive) return;
        color = CueColours.InPalette(color, o.world.Graphics.colourBlindPalette);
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
