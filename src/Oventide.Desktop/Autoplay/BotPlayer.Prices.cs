using Oventide.Engine;

namespace Oventide.Desktop.Autoplay;

// Prices: the panel a new product opens is answered, and most mornings a price tag or two is
// changed: mostly near the market price, sometimes greedy, sometimes below cost.
public sealed partial class BotPlayer
{
    private static bool PricePanelOpen => Ui.ItemRatePanel is { activeSelf: true };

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
        var panel = Ui.ItemRatePanel!.GetComponent<ItemRateBehaviour>()!;
        double mood = draws.NextDouble();
        if (mood < 0.15) hands.Hold(Key.Right, 0.5f + (float)draws.NextDouble() * 2f);        // greedy
        else if (mood < 0.3) hands.Hold(Key.Left, 0.5f + (float)draws.NextDouble() * 2f);      // below cost, to sell out
        else
        {
            var slider = panel.SellingPrice!;
            hands.MoveMouse(slider.rect.ScreenRect.center);
            int steps = draws.Next(-3, 4);
            for (int i = 0; i < Math.Abs(steps); i++) hands.Press(steps > 0 ? Key.Equals : Key.Minus);
        }
        hands.Press(Key.Enter);
        hands.Step(2);
        if (PricePanelOpen)
        {
            // Refused (not enough energy for so high a price): leave it as it was.
            hands.Press(Key.Escape);
            hands.TryUntil(() => !PricePanelOpen, 1f);
        }
    }
}
