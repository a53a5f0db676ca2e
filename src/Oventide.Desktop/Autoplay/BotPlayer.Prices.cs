using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Desktop.Autoplay;

// Prices: the panel a new product opens is answered, and most mornings a price tag or two is
// changed: mostly near the market price, sometimes greedy, sometimes below cost.
public sealed partial class BotPlayer
{
    private bool PricePanelOpen => Ui.PricePanel?.sceneObject is { activeSelf: true };

    private void SetSomePrices()
    {
        var tagged = Racks().Where(r => r.RackItemType != Item.NONE && r.PriceTag is { activeInHierarchy: true }).ToList();
        int changes = Math.Min(tagged.Count, draws.Next(3));
        for (int i = 0; i < changes; i++)
        {
            var rack = tagged[draws.Next(tagged.Count)];
            if (!Approach(rack.PriceTag!, 5f)) { Stumble($"aim at the price tag of {rack.RackItemType}"); continue; }
            hands.Press(Key.E);
            if (!hands.TryUntil(() => PricePanelOpen, 1f)) { Stumble("open the price panel"); continue; }
            AnswerPricePanel();
        }
    }

    /// <summary>Moves the price on an open price panel and confirms it (or, when the energy is short, closes it).</summary>
    private void AnswerPricePanel()
    {
        if (!hands.TryUntil(() => PricePanelOpen, 0.5f)) return;
        var panel = Ui.PricePanel!;
        long market = Dollars(panel.MarketPrice!.text), cost = Dollars(panel.UnitPrice!.text);
        double mood = draws.NextDouble();
        long target = mood < 0.15 ? market + (long)(market * (0.05 + draws.NextDouble() * 0.25))   // greedy
            : mood < 0.3 ? (long)(cost * (0.6 + draws.NextDouble() * 0.35))                          // below cost, to sell out
            : (long)(market * (0.85 + draws.NextDouble() * 0.15));
        // A press on the slider's bar puts the price near the mark; the − and + keys bring it to the cent.
        var slider = panel.PriceSlider!;
        var bar = slider.rect.ScreenRect;
        float at = (new Money(target).ToFloat() - slider.minValue) / Math.Max(0.01f, slider.maxValue - slider.minValue);
        hands.MoveMouse(new System.Numerics.Vector2(bar.x + bar.width * Math.Clamp(at, 0f, 1f), bar.y + bar.height * 0.5f));
        hands.Step();
        hands.Click();
        for (int i = 0; i < 40; i++)
        {
            long shown = Dollars(panel.SellingPrice!.text);
            if (shown == target || (shown < target && new Money(shown).ToFloat() >= slider.maxValue) || (shown > target && new Money(shown).ToFloat() <= slider.minValue)) break;
            hands.Press(shown < target ? Key.Equals : Key.Minus);
        }
        note($"price of {panel.ItemName?.text}: {panel.SellingPrice!.text} (cost {new Money(cost).Fixed2()}, market {new Money(market).Fixed2()})");
        hands.Press(Key.Enter);
        hands.Step(2);
        if (!PricePanelOpen) return;
        // Refused: not enough energy for so high a price. The panel has no way out but OK, so the
        // price comes down to the market price, which costs nothing, and is confirmed there.
        note($"{panel.ItemName?.text} at {panel.SellingPrice!.text} refused ({Ui.MessageBar.Text?.text}); down to the market price");
        for (int i = 0; i < 400 && Dollars(panel.SellingPrice!.text) > market; i++) hands.Press(Key.Minus);
        hands.Press(Key.Enter);
        hands.Step(2);
        if (PricePanelOpen) Stumble($"confirm a price for {panel.ItemName?.text}");
    }
}
