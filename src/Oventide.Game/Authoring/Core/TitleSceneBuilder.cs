/*
 * Assembles the title screen as a still view of the shop with separate interface layers over it.
 * Build creates the TitleMenu component before any layer, because each builder stores its panels,
 * labels and rows in that component and binds its buttons to the component's methods. The builders
 * decide only layout and wiring; what a press does is left to TitleMenu. Texts that depend on the
 * saves are made empty here, and their fields are handed over for filling.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Oventide.Game.Settings;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// The title scene: the empty shop seen from inside its door, and over it the title menu (a column
/// of wide buttons), the slots card NEW GAME and LOAD share, the question card and the settings
/// panel. Nothing of a game runs here: no save is read, no customer comes.
/// </summary>
public static class TitleSceneBuilder
{
    /// <summary>
    /// The main menu's layer, and the base for the others: the slots card is on 8 + 2 = 10 and the
    /// question on 8 + 4 = 12, so a question about a slot lies over the slots card.
    /// </summary>
    public const int SortOrder = 8;
    private static readonly Vector2 MenuButton = new(520f, 100f);
    public static readonly Vector2 SlotsSize = new(1560f, 1010f);
    private const float RowHeight = 240f;

    /// <param name="gameScene">The scene a slot is played in.</param>
    public static void Build(GameWorld world, string gameScene)
    {
        AudioControllerBuilder.Build();
        ServicesBuilder.Build(world);
        BuildShop(world);

        var menu = new SceneObject("TitleMenu").AddComponent<TitleMenu>();
        menu.gameScene = gameScene;
        BuildMain(menu);
        BuildSlots(menu);
        BuildQuestion(menu);
        menu.settingsPanel = SettingsPanelBuilder.Build(null);
    }

    /// <summary>The bakery's shell, counter and decor with a still eye where the player starts, raised a little.</summary>
    private static void BuildShop(GameWorld world)
    {
        OventideSceneBuilder.BuildRoom(world);
        // With the start yaw of -8, adding 10 turns the view to 2 degrees, nearly straight into
        // the shop. The eye is one unit above the player's own eye height.
        var eye = Shapes.Group(null, "Main Camera", L.PlayerStart + new Vector3(0f, L.EyeHeight + 1f, 0f), L.PlayerStartYaw + 10f);
        eye.tag = "MainCamera";
        var camera = eye.AddComponent<Camera>();
        camera.nearClip = 0.2f;
        camera.farClip = 400f;
    }

    private static void BuildMain(TitleMenu menu)
    {
        var canvas = Ui.Canvas("TitleCanvas", SortOrder).transform;
        var panel = Ui.Rect(canvas, "TitlePanel", UiAnchor.Left, new Vector2(120f, 0f), new Vector2(640f, 900f));
        menu.mainPanel = panel.sceneObject;
        Ui.Text(panel.transform, "Title shadow", "Oventide", UiAnchor.Top, new Vector2(5, 12), new Vector2(640, 170), 130, Palette.Cream.WithAlpha(0.85f), bold: true);
        Ui.Text(panel.transform, "Title", "Oventide", UiAnchor.Top, new Vector2(0, 6), new Vector2(640, 170), 130, Palette.Cocoa, bold: true);

        // The order here is the order on screen, and CONTINUE must stay first: the loop below
        // treats index 0 as the continue button.
        var buttons = new (string name, string label, Action click, Color face)[]
        {
            ("ButtonContinue", "CONTINUE", menu.Continue, Palette.Mint),
            ("ButtonNewGame", "NEW GAME", menu.OpenNewGame, Palette.Cream),
            ("ButtonLoad", "LOAD", menu.OpenLoad, Palette.Cream),
            ("ButtonTitleSettings", "SETTINGS", menu.OpenSettings, Palette.Cream),
            ("ButtonTitleQuit", "QUIT", menu.Quit, Palette.Strawberry),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, click, face) = buttons[i];
            // Buttons are 100 high with a gap of 26, a step of 126: the first starts at y = 230
            // and the fifth at 734, ending at 834 inside the 900 high panel. A sixth would end at
            // 960, outside it.
            var button = PanelParts.Button(panel.transform, name, UiAnchor.Top, new Vector2(0f, 230f + i * (MenuButton.Y + 26f)), MenuButton, face, label, fontSize: 42f).WithClickSound();
            button.onClick.AddListener(click);
            if (i == 0)
            {
                button.WithKeyOf(InputActions.Continue);
                // The menu keeps a handle on this button alone; the others need only their click
                // handlers.
                menu.continueButton = button.sceneObject;
            }
        }
    }

    private static void BuildSlots(TitleMenu menu)
    {
        var parts = PanelCard.Build("SlotsPanel", SortOrder + 2, SlotsSize, Palette.Butter, TitleMenu.LoadTitle, closeButton: true);
        // The close button may be null in general; it is relied on here because the card was asked
        // for with closeButton: true.
        parts.close!.onClick.AddListener(menu.CloseSlots);
        menu.slotsPanel = parts.panel;
        menu.slotsTitle = parts.title;
        menu.slotsHint = PanelParts.Label(parts.card, "SlotsHint", "", UiAnchor.Top, new Vector2(0f, PanelCard.TitleBand + 24f), new Vector2(SlotsSize.X - 100f, 44f), 30f, alignment: TextAlignment.MiddleCenter);
        for (int i = 0; i < SaveSlots.Count; i++)
        {
            // Slots count from 1. The number is copied into a variable of this pass because the
            // click handlers below run later; capturing i itself would give them all its final
            // value.
            int slot = i + 1;
            // Rows are 240 high and 12 apart, so tops lie 84, 336, 588 and so on below the title
            // band. More slots or taller rows must still fit the card's height of 1010.
            float top = PanelCard.TitleBand + 84f + i * (RowHeight + 12f);
            var frame = Ui.Picture(parts.card, "SlotRow" + slot, UiAnchor.Top, new Vector2(0f, top), new Vector2(SlotsSize.X - 80f, RowHeight), Palette.Cream, 18f);
            frame.outline = true;
            var row = new TitleMenu.SlotRow();
            // The crust backdrop shows while a slot has no picture yet.
            var backdrop = Ui.Picture(frame.transform, "SlotPictureFrame" + slot, UiAnchor.TopLeft, new Vector2(20f, 30f), new Vector2(320f, 180f), Palette.Crust.WithAlpha(0.35f), 10f);
            row.picture = Ui.Picture(backdrop.transform, "SlotPicture" + slot, UiAnchor.Center, Vector2.Zero, new Vector2(320f, 180f), Color.white, 10f);
            // Keeps a picture of another shape than 320 by 180 from being stretched to the frame.
            row.picture.preserveAspect = true;
            row.description = PanelParts.Label(frame.transform, "SlotText" + slot, "", UiAnchor.TopLeft, new Vector2(370f, 16f), new Vector2(600f, 110f), 30f, bold: true, alignment: TextAlignment.MiddleLeft);
            // Measured from the row's right edge, this button spans 500 to 250 and DELETE 230 to
            // 20, leaving 20 between them. The row is 1480 wide, so the button begins at 980, just
            // past the description's end at 970.
            row.action = PanelParts.Button(frame.transform, "ButtonSlot" + slot, UiAnchor.TopRight, new Vector2(-250f, 24f), new Vector2(250f, 84f), Palette.Mint, "PLAY", fontSize: 32f).WithClickSound();
            row.actionLabel = row.action.GetComponentInChildren<UiText>();
            row.action.onClick.AddListener(() => menu.SlotAction(slot));
            row.delete = PanelParts.Button(frame.transform, "ButtonDeleteSlot" + slot, UiAnchor.TopRight, new Vector2(-20f, 24f), new Vector2(210f, 84f), Palette.Strawberry, "DELETE", fontSize: 30f).WithClickSound();
            row.delete.onClick.AddListener(() => menu.DeleteSlot(slot));
            for (int k = 0; k < DayBackups.Kept; k++)
            {
                // Backups count from 0 for RestoreBackup, while the object's name uses k + 1. As
                // with the slot, each handler needs its own copy.
                int index = k;
                var backup = PanelParts.Button(frame.transform, $"ButtonBackup{slot}_{k + 1}", UiAnchor.TopLeft, new Vector2(370f + k * 226f, 140f), new Vector2(212f, 84f), Palette.Butter, "", fontSize: 22f).WithClickSound();
                var label = Ui.Text(backup.transform, "Label", "", UiAnchor.Center, Vector2.Zero, new Vector2(200f, 80f), 22f, HudStyle.Ink, bold: true);
                backup.onClick.AddListener(() => menu.RestoreBackup(slot, index));
                // The two lists run in step: the label at an index belongs to the button at the
                // same index, so add to both together.
                row.backups.Add(backup);
                row.backupLabels.Add(label);
            }
            // Rows are added in slot order, so the row at index 0 is slot 1.
            menu.rows.Add(row);
        }
    }

    private static void BuildQuestion(TitleMenu menu)
    {
        // One card serves every question: its text starts empty and is kept in confirmText. It has
        // no close button, so YES and NO are the buttons it offers.
        var parts = PanelCard.Build("SlotQuestionPanel", SortOrder + 4, new Vector2(1000f, 520f), Palette.Strawberry, "ARE YOU SURE?", closeButton: false);
        menu.confirmPanel = parts.panel;
        menu.confirmText = PanelParts.Label(parts.card, "SlotQuestion", "", UiAnchor.Top, new Vector2(0f, PanelCard.TitleBand + 30f), new Vector2(900f, 200f), 34f, alignment: TextAlignment.MiddleCenter);
        var yes = PanelParts.Button(parts.card, "ButtonSlotYes", UiAnchor.Bottom, new Vector2(-200f, -40f), new Vector2(320f, 96f), Palette.Strawberry, "YES", fontSize: 38f).WithClickSound();
        yes.onClick.AddListener(menu.AnswerYes);
        // The ClosePanel key goes on NO and YES gets none, so the key used for closing is tied to
        // the answer that declines.
        var no = PanelParts.Button(parts.card, "ButtonSlotNo", UiAnchor.Bottom, new Vector2(200f, -40f), new Vector2(320f, 96f), Palette.Mint, "NO", fontSize: 38f).WithClickSound().WithKeyOf(InputActions.ClosePanel);
        no.onClick.AddListener(menu.AnswerNo);
    }
}
