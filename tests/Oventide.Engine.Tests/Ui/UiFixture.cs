using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Ui;

/// <summary>Small builders for interface trees in tests.</summary>
internal static class UiFixture
{
    public static Canvas NewCanvas(int sortOrder = 0)
    {
        var c = new SceneObject("Canvas").AddComponent<Canvas>();
        c.sortOrder = sortOrder;
        return c;
    }

    /// <summary>A box placed by its top-left corner in its parent (reference units).</summary>
    public static UiRect Box(Component parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent.transform);
        return UiRect.On(o).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
    }

    public static T Add<T>(UiRect rect) where T : Component, new() => rect.sceneObject.AddComponent<T>();

    /// <summary>A full tap: down, a frame, up, a frame.</summary>
    public static void Tap(TestWorld t, Vector2 at, int finger = 0)
    {
        t.World.Input.PointerDown(finger, at);
        t.Frames(1);
        t.World.Input.PointerUp(finger, at);
        t.Frames(1);
    }
}
