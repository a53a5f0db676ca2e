using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The staff panel above the joystick: a round portrait of the shop's baker — a friendly face
/// under a chef's hat, drawn from rounded shapes — and a speech bubble for the guidance text.
/// Hidden until the game has something to say.
/// </summary>
public static class StaffPanelBuilder
{
    public const float PortraitSize = 168f, Width = 860f;

    /// <summary>
    /// Home, on the left beside the view's middle, its lower edge above the message bar's top so
    /// guidance and a prompt show together; then where it stands aside from what the arrow points
    /// at: under the view between the run and pick buttons, and on the right under the pause button.
    /// </summary>
    public static readonly Vector2 Home = new(S.Margin, -510f);
    public static readonly Vector2 UnderTheView = new(580f, -44f);
    public static readonly Vector2 OnTheRight = new(1920f - S.Margin - Width, -496f);

    public static void Build(Transform root, UIManager ui)
    {
        var panel = Ui.Rect(root, "Staff", UiAnchor.BottomLeft, Home, new Vector2(Width, PortraitSize));
        panel.sceneObject.AddComponent<StaffMessagePlacement>().spots.AddRange(new[] { Home, UnderTheView, OnTheRight });
        var t = panel.transform;

        var bubble = Ui.Picture(t, "Bubble", UiAnchor.Left, new Vector2(PortraitSize + 24f, 0), new Vector2(860f - PortraitSize - 24f, PortraitSize - 20f), S.Panel, 28f);
        bubble.outline = true;
        bubble.outlineColor = S.Ink;
        bubble.shadow = true;
        var tail = Ui.Picture(bubble.transform, "Tail", UiAnchor.Left, new Vector2(-12, 18), new Vector2(30, 30), S.Panel, 4f);
        var text = Ui.Text(bubble.transform, "StaffDetailsText", "", UiAnchor.Center, Vector2.Zero, new Vector2(860f - PortraitSize - 24f - 56f, PortraitSize - 44f), 32f, S.Ink, alignment: TextAlignment.MiddleLeft);
        text.wrap = true;

        BuildPortrait(t);

        var staff = ui.StaffMessage = panel.sceneObject.AddComponent<StaffMessage>();
        staff.StaffDetailsText = text;
        panel.sceneObject.SetActive(false);
    }

    private static void BuildPortrait(Transform parent)
    {
        float s = PortraitSize;
        var frame = Ui.Picture(parent, "Portrait", UiAnchor.Left, Vector2.Zero, new Vector2(s, s), Palette.Mint, s / 2f);
        frame.outline = true;
        frame.outlineColor = S.Ink;
        frame.outlineWidth = 5f;
        frame.shadow = true;
        var p = frame.transform;
        Color skin = Palette.Skin1, ink = S.Ink;

        // Shoulders in an apron, the face, the hair at the sides and the chef's hat on top.
        Ui.Picture(p, "Shoulders", UiAnchor.Bottom, new Vector2(0, -8), new Vector2(s * 0.72f, s * 0.26f), Color.white, s * 0.13f);
        Ui.Picture(p, "Apron", UiAnchor.Bottom, new Vector2(0, -8), new Vector2(s * 0.3f, s * 0.2f), Palette.Strawberry, s * 0.05f);
        Ui.Picture(p, "Hair", UiAnchor.Center, new Vector2(0, -s * 0.02f), new Vector2(s * 0.56f, s * 0.46f), Palette.HairRed, s * 0.22f);
        Ui.Picture(p, "Face", UiAnchor.Center, new Vector2(0, s * 0.04f), new Vector2(s * 0.46f, s * 0.46f), skin, s * 0.23f);
        Ui.Picture(p, "HatBand", UiAnchor.Center, new Vector2(0, -s * 0.2f), new Vector2(s * 0.5f, s * 0.1f), Color.white, s * 0.03f);
        Ui.Picture(p, "HatPuff", UiAnchor.Center, new Vector2(0, -s * 0.3f), new Vector2(s * 0.56f, s * 0.2f), Color.white, s * 0.1f);
        foreach (float side in new[] { -1f, 1f })
        {
            Ui.Picture(p, "Eye", UiAnchor.Center, new Vector2(side * s * 0.09f, s * 0.02f), new Vector2(s * 0.055f, s * 0.07f), ink, s * 0.03f);
            Ui.Picture(p, "Cheek", UiAnchor.Center, new Vector2(side * s * 0.15f, s * 0.1f), new Vector2(s * 0.08f, s * 0.045f), Palette.Strawberry, s * 0.022f);
        }
        var smile = Ui.Picture(p, "Smile", UiAnchor.Center, new Vector2(0, s * 0.14f), new Vector2(s * 0.14f, s * 0.05f), ink, s * 0.025f);
        smile.outline = false;
    }
}
