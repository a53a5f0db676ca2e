/*
 * Lays out two pieces of interface that share only the root they are built under: the level box
 * that stays on screen, and the level-up panel, which starts hidden. Each is made of pictures and
 * texts first, then a component is added, given references to the parts it works with, and
 * published on the UIManager as LevelDisplay or LevelUpPanel. The texts set here are only starting
 * values. ProgressionHudBuilder runs the two builds separately, with the day's parts built in
 * between.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Settings;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The level under the currency bars, top-left: a cream box with a star, the label ("Marzel LVL 1")
/// and the level bar in strawberry, which only shows and takes no presses. Also the level-up panel:
/// the new level as its title, a line per reward, confetti in flight over it, and an OK button
/// (Esc closes it too).
/// </summary>
public static class LevelHudBuilder
{
    public static readonly Vector2 PanelSize = new(820f, 640f);
    private const float Width = S.BarWidth, Height = 96f;

    /// <summary>Confetti colours: the house palette's brights and white.</summary>
    public static readonly Color[] ConfettiColours =
    {
        Palette.Strawberry, Palette.Mint, Palette.Butter, Color.FromHex("#7FB8F0"), Color.FromHex("#C99BEA"), Color.white,
    };

    /// <summary>
    /// Leaves the box at level 1 with an empty bar, and sets `ui.LevelDisplay` last, when its label
    /// and bar are in place.
    /// </summary>
    public static void Build(Transform root, UIManager ui)
    {
        // Two bar heights and two gaps below the margin, so the box follows any change to the
        // currency bars' measures in HudStyle.
        float y = S.Margin + 2f * (S.BarHeight + S.BarGap);
        var box = HudPieces.Box(root, "LevelPanel", UiAnchor.TopLeft, new Vector2(S.Margin, y), new Vector2(Width, Height), 28f);
        HudPieces.Badge(box.transform, UiAnchor.Left, new Vector2(10f, 0f), 72f, Palette.Strawberry, "star");
        // The badge ends at 10 + 72 = 82, so text and bar both start at 96, clear of it.
        var label = Ui.Text(box.transform, "LevelText", LevelManager.LevelLabel(1), UiAnchor.TopLeft, new Vector2(96f, 8f), new Vector2(Width - 110f, 40f), 30f, S.Ink, bold: true, TextAlignment.MiddleLeft);
        label.wrap = false;

        var track = Ui.Picture(box.transform, "LevelBar", UiAnchor.TopLeft, new Vector2(96f, 56f), new Vector2(Width - 120f, 24f), new Color(0.35f, 0.23f, 0.16f, 0.25f), 12f);
        var fill = Ui.Fill(track.transform, "Fill", Palette.Strawberry);
        fill.cornerRadius = 12f;
        var slider = track.sceneObject.AddComponent<UiSlider>();
        slider.fillRect = fill.rect;
        slider.interactable = false;
        // Sets the empty start without raising the slider's change event.
        slider.SetValueWithoutNotify(0f);

        var display = box.sceneObject.AddComponent<LevelDisplay>();
        display.Label = label;
        display.Bar = slider;
        ui.LevelDisplay = display;
    }

    public static void BuildLevelUpPanel(Transform root, UIManager ui)
    {
        var panel = PanelParts.Modal(root, "Level_Up_Panel");
        var card = PanelParts.Card(panel.transform, "Card", PanelSize, "Level 2", Palette.Strawberry, out var title).transform;
        panel.SetActive(false);
        panel.AddComponent<LevelPanelBehaviour>();
        var levelUp = panel.AddComponent<LevelUpPanel>();
        HudPieces.Badge(card, UiAnchor.Top, new Vector2(0f, PanelParts.TitleBand + 20f), 120f, Palette.Strawberry, "star");
        var heading = Ui.Text(card, "Heading", "LEVEL UP!", UiAnchor.Top, new Vector2(0f, PanelParts.TitleBand + 150f), new Vector2(PanelSize.X - 80f, 56f), 44f, S.Ink, bold: true);
        heading.wrap = false;

        // As wide as the reward lines, 820 - 120 = 700. Two lines of 72 take 144 of its 160
        // height, so check this room before giving a level more rewards.
        var content = Ui.Rect(card, "levelUpRewardContentBar", UiAnchor.Top, new Vector2(0f, PanelParts.TitleBand + 220f), new Vector2(PanelSize.X - 120f, 160f));
        var ok = PanelParts.Button(card, "ButtonCloseLevelUp", UiAnchor.Bottom, new Vector2(0f, -36f), new Vector2(320f, 96f), Palette.Mint, "OK", "check", fontSize: 40f).WithKeyOf(InputActions.Continue).WithClickSound();
        // The OK button already answers to Continue; this gives the same button ClosePanel as
        // well, so both keys run the one listener below.
        SecondKey.Add(ok, InputActions.ClosePanel);
        // Closing only hides the panel, so the same objects serve the next level-up.
        ok.onClick.AddListener(() => panel.SetActive(false));

        // Last in the panel, so the confetti flies over everything on it.
        var burst = Ui.Rect(panel.transform, "Confetti", UiAnchor.Center, new Vector2(0f, -PanelSize.Y / 2f + 40f), new Vector2(10f, 10f)).sceneObject;
        // Y grows downward here, so -640 / 2 + 40 = -280 puts the burst 280 above the panel's
        // centre.
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.colors.AddRange(ConfettiColours);

        levelUp.Title = title;
        levelUp.RewardLines = content.transform;
        levelUp.RewardLineTemplate = RewardLineTemplate(root.sceneObject.world, PanelSize.X - 120f);
        ui.LevelUpPanel = levelUp;
    }

    /// <summary>One reward line: a check badge and the reward's title on a butter pill.</summary>
    private static SceneObject RewardLineTemplate(GameWorld world, float width)
    {
        // The line is made as a template of the world and not as a child of the panel, so it is
        // not itself a line among the rewards.
        var template = world.CreateTemplate("RewardBarItem");
        var line = UiRect.On(template).Place(UiAnchor.Top, Vector2.Zero, new Vector2(width, 72f));
        var pill = template.AddComponent<UiPicture>();
        pill.color = Palette.Butter.WithAlpha(0.6f);
        pill.cornerRadius = 36f;
        pill.raycastTarget = false;
        var check = Ui.Picture(line.transform, "Check", UiAnchor.Left, new Vector2(12f, 0f), new Vector2(52f, 52f), Palette.Mint, 26f);
        Ui.Picture(check.transform, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(36f, 36f), Color.white).icon = Sprite.Named("check");
        // Starts 16 past the check badge (12 + 52 = 64) and, at a width of 700, ends 20 before the
        // pill's right edge.
        var text = Ui.Text(line.transform, "RewardText", "", UiAnchor.Left, new Vector2(80f, 0f), new Vector2(width - 100f, 60f), 34f, S.Ink, bold: true, TextAlignment.MiddleLeft);
        text.wrap = false;
        template.AddComponent<RewardItemBehaviour>().RewardText = text;
        return template;
    }
}
