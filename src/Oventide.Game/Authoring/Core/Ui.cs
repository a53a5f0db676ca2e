/*
 * Builds interface nodes as scene objects and returns their main component, through whose
 * sceneObject callers reach the node. Picture and Text go through Rect, which creates the object
 * under its parent and places its UiRect; Fill stretches over the parent instead, and Canvas makes
 * a root without one. No state is kept between calls.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Authoring;

/// <summary>Small helpers for interface trees authored in code (reference units of a 1920 × 1080 screen).</summary>
public static class Ui
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        var c = o.AddComponent<Canvas>();
        c.sortOrder = sortOrder;
        UiRect.On(o);
        return c;
    }

    /// <summary>A box anchored at one point of its parent ((0.5, 0.5) the centre, (1, 1) the bottom-right).</summary>
    public static UiRect Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => UiRect.On(new SceneObject(name, parent)).Place(anchor, position, size);

    public static UiPicture Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var p = Rect(parent, name, anchor, position, size).sceneObject.AddComponent<UiPicture>();
        p.color = color;
        p.cornerRadius = cornerRadius;
        // Off so the picture takes no pointer hits from what lies beneath; a caller that wants
        // them sets it after this returns.
        p.raycastTarget = false;
        return p;
    }

    public static UiPicture Fill(Transform parent, string name, Color color, float inset = 0f)
    {
        var o = new SceneObject(name, parent);
        UiRect.On(o).Stretch(inset);
        var p = o.AddComponent<UiPicture>();
        p.color = color;
        p.raycastTarget = false;
        return p;
    }

    /// <summary>
    /// Leaves raycastTarget at the component's default, unlike Picture and Fill, so callers that
    /// need it off set it themselves.
    /// </summary>
    public static UiText Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var t = Rect(parent, name, anchor, position, size).sceneObject.AddComponent<UiText>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.bold = bold;
        t.alignment = alignment;
        return t;
    }
}
