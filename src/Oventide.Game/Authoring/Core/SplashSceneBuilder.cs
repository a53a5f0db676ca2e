/*
 * Builds the opening screen in code: a camera, one canvas of flat pictures and texts, and the
 * component that is given the loading bar. Build lays the canvas from back to front, because a
 * picture made later lies over an earlier one, and calls Awning and BuildBar for the parts made of
 * several pieces. The manager comes last, since it needs the finished slider and version label.
 * Positions are canvas units from an anchor, with y growing downwards.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Authoring;

/// <summary>
/// The splash scene: a warm bakery-front backdrop with an awning, a row of pastries, the title,
/// the filling bar and the version. It also holds the audio controller, which lives on.
/// </summary>
public static class SplashSceneBuilder
{
    private static readonly Item[] Showcase = { Item.BREAD, Item.CROISSANT, Item.DONUT, Item.CAKE, Item.MACARONS };

    /// <param name="nextScene">The scene the filled bar opens.</param>
    public static void Build(GameWorld world, string nextScene)
    {
        AudioControllerBuilder.Build();
        ServicesBuilder.Build(world);
        var eye = new SceneObject("Main Camera");
        eye.tag = "MainCamera";
        eye.AddComponent<Camera>();

        var splash = Ui.Canvas("Splash Canvas");
        // The splash is a picture made to fill the screen, not a panel to read: it keeps the plain fit.
        splash.followsInterfaceScale = false;
        var canvas = splash.transform;
        Ui.Fill(canvas, "Backdrop", Color.FromHex("#FCE6C2"));
        var counter = Ui.Picture(canvas, "Counter band", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1920, 300), Color.FromHex("#E9B57C"));
        Ui.Picture(counter.transform, "Counter edge", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920, 18), Palette.Crust);
        Awning(canvas);

        var row = Ui.Rect(canvas, "Pastries", new Vector2(0.5f, 0.5f), new Vector2(0, -250), new Vector2(1000, 170)).transform;
        for (int i = 0; i < Showcase.Length; i++)
        {
            var template = ProductModels.Create(world, Showcase[i]);
            // Five pastries stand 190 apart around the middle: i - 2 gives x = -380, -190, 0, 190
            // and 380. The 2 is the middle index of Showcase, so a list of another length needs
            // another number here, or the row sits off centre.
            var icon = Ui.Picture(row, Showcase[i] + " icon", new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 190, 0), new Vector2(160, 160), Color.white);
            icon.icon = ProductModels.Icon(template, Showcase[i]);
        }

        Ui.Text(canvas, "Title shadow", "Oventide", new Vector2(0.5f, 0.5f), new Vector2(6, 14), new Vector2(1400, 220), 190, Palette.Crust.WithAlpha(0.55f), bold: true);
        Ui.Text(canvas, "Title", "Oventide", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(1400, 220), 190, Palette.Cocoa, bold: true);
        Ui.Text(canvas, "Subtitle", "a little bakery on the corner", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(1200, 60), 44, Palette.Crust);

        var bar = BuildBar(canvas);
        Ui.Text(canvas, "Loading caption", "Warming up the ovens...", new Vector2(0.5f, 0.5f), new Vector2(0, 345), new Vector2(900, 50), 32, Palette.Cream);
        // Made empty: the manager below receives both this field and the short version text for
        // it.
        var version = Ui.Text(canvas, "Version", "", new Vector2(1f, 1f), new Vector2(-40, -30), new Vector2(320, 50), 32, Palette.Cream, bold: true, alignment: TextAlignment.BottomRight);

        var manager = new SceneObject("SplashScreenManager").AddComponent<SplashScreenManager>();
        manager.progressBar = bar;
        manager.nextScene = nextScene;
        manager.versionText = GameScenes.ShortVersion(GameScenes.Version);
        manager.versionTextField = version;
    }

    private static void Awning(Transform canvas)
    {
        const int stripes = 16;
        float width = 1920f / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var colour = i % 2 == 0 ? Palette.Strawberry : Palette.Cream;
            // Stripes are 1920 / 16 = 120 wide, the first at x = 0 and the last at 1800. Each
            // starts 40 above the top edge, as much as its corner radius, so the upper round
            // corners are out of sight and the lower ones form the scallops.
            Ui.Picture(canvas, "Awning stripe", new Vector2(0f, 0f), new Vector2(i * width, -40), new Vector2(width, 170), colour, cornerRadius: 40);
        }
        Ui.Picture(canvas, "Awning rail", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1920, 60), Color.FromHex("#D96C7B"));
    }

    private static UiSlider BuildBar(Transform canvas)
    {
        var track = Ui.Picture(canvas, "Progress bar", new Vector2(0.5f, 0.5f), new Vector2(0, 270), new Vector2(960, 46), Palette.Cocoa.WithAlpha(0.35f), cornerRadius: 23);
        // The area is 12 smaller than the track both ways, leaving a rim of 6 all round. Both
        // radii are half their height (23 of 46, 17 of 34), which makes the ends round.
        var area = Ui.Rect(track.transform, "Fill area", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(948, 34));
        var fill = Ui.Fill(area.transform, "Fill", Palette.Butter);
        fill.cornerRadius = 17;
        var slider = track.sceneObject.AddComponent<UiSlider>();
        // The bar only reports progress, so the player must not be able to drag it.
        slider.interactable = false;
        slider.fillRect = fill.rect;
        return slider;
    }
}
