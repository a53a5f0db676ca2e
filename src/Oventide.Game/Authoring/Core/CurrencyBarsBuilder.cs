using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The cash bar and the energy bar, top-left: a cream pill with an icon, the balance and a "+"
/// button, with the flying gain and loss texts to the right of each. Also makes the currencies
/// controller that fills the balance texts (or hands them to the one kept from an earlier scene).
/// </summary>
public static class CurrencyBarsBuilder
{
    public static void Build(Transform parent, UIManager ui)
    {
        float cashY = S.Margin, energyY = S.Margin + S.BarHeight + S.BarGap;
        var (cashBar, cashText, cashPlus) = Bar(parent, "CashBar", cashY, S.CoinIcon, Palette.Butter);
        var (energyBar, energyText, energyPlus) = Bar(parent, "EnergyBar", energyY, S.EnergyIcon, Palette.Strawberry);
        // On the manager, which stays active while the bars are hidden.
        var bars = ui.CurrencyBars = ui.sceneObject.AddComponent<CurrencyBars>();
        bars.CashBar = cashBar;
        bars.CashPlusButton = cashPlus;
        bars.EnergyBar = energyBar;
        bars.EnergyPlusButton = energyPlus;

        // Gains start low and rise 50, losses start high and drop 60, both clear of the screen's edge.
        float flyX = S.Margin + S.BarWidth + 24f;
        bars.AddCash = Flyer(parent, "AddCash", new Vector2(flyX, cashY + 44f), S.GainCash);
        bars.SubtractCash = Flyer(parent, "SubtractCash", new Vector2(flyX, cashY), S.LossCash);
        bars.AddEnergy = Flyer(parent, "AddEnergy", new Vector2(flyX, energyY + 44f), S.GainEnergy);
        bars.SubtractEnergy = Flyer(parent, "SubtractEnergy", new Vector2(flyX, energyY), S.LossEnergy);

        var currencies = ui.world.GetRegisteredSingleton<CurrenciesController>();
        if (currencies == null)
        {
            var holder = new SceneObject("CurrenciesController");
            currencies = holder.AddComponent<CurrenciesController>();
            currencies.cash = Catalogue.StartingCash;
            currencies.energy = Catalogue.StartingEnergy;
        }
        currencies.CashText = cashText;
        currencies.EnergyText = energyText;
        currencies.bars = bars;
        currencies.UpdateUI();
    }

    private static (SceneObject bar, UiText text, SceneObject plus) Bar(Transform parent, string name, float y, string icon, Color accent)
    {
        var bar = Ui.Picture(parent, name, UiAnchor.TopLeft, new Vector2(S.Margin, y), new Vector2(S.BarWidth, S.BarHeight), S.Panel, S.BarHeight / 2f);
        bar.outline = true;
        bar.outlineColor = S.Ink;
        bar.shadow = true;
        var t = bar.transform;

        var badge = Ui.Picture(t, "Badge", UiAnchor.Left, new Vector2(6, 0), new Vector2(72, 72), accent, 36f);
        badge.outline = true;
        badge.outlineColor = S.Ink;
        var iconPicture = Ui.Picture(badge.transform, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(52, 52), Color.white);
        iconPicture.icon = Sprite.Named(icon);

        var text = Ui.Text(t, name.Replace("Bar", "Text"), "", UiAnchor.Left, new Vector2(92, 0), new Vector2(150, 64), 42f, S.Ink, bold: true, TextAlignment.MiddleLeft);
        text.wrap = false;

        var plus = HudButtons.Round(t, name.Replace("Bar", "PlusButton"), UiAnchor.Right, new Vector2(-8, 0), 64f, Palette.Mint, S.PlusIcon).WithClickSound();
        return (bar.sceneObject, text, plus.sceneObject);
    }

    private static SceneObject Flyer(Transform parent, string name, Vector2 position, Color color)
    {
        var text = Ui.Text(parent, name, "", UiAnchor.TopLeft, position, new Vector2(260, 60), 44f, color, bold: true, TextAlignment.MiddleLeft);
        text.wrap = false;
        text.outline = true;
        text.outlineColor = new Color(0.2f, 0.12f, 0.08f, 0.9f);
        text.sceneObject.AddComponent<UiGroup>().blocksRaycasts = false;
        text.sceneObject.SetActive(false);
        return text.sceneObject;
    }
}
