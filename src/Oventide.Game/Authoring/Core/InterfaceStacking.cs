using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The last word on what draws over what in the head-up display, once every part of it is built.
/// From the bottom: the playing controls, then the staff message over them, then
/// the panels the player works in (the laptop shop, the price and delivery panels, the intro card,
/// the till's over those, the statistics and level-up panels on top of all), then the message bar and the
/// pointer fingers over everything. A working panel opened where the staff message stands takes
/// its place until it closes (<see cref="StaffMessageCover"/>).
/// </summary>
public static class InterfaceStacking
{
    public static void Build(UIManager ui)
    {
        var root = ui.UICanvas;
        var staff = ui.StaffMessage?.transform;
        if (root == null || staff == null) return;

        var working = new[]
        {
            ui.ChangePanel?.CashPaymentCanvas, ui.ChangePanel?.GiveTheChangePanel, ui.Terminal?.CardPaymentCanvas, ui.Terminal?.TerminalPanel,
            ui.LaptopShop?.MarketPanel, ui.PricePanel?.sceneObject, ui.Delivery?.DeliveryDetails, ui.TutorialPanels?.IntroPanel, ui.DayStatistics?.DayStatsPanel, ui.LevelUpPanel?.sceneObject,
        }.Where(p => p != null).Select(p => p!).ToList();

        // Under the lowest of the working panels that sit directly on the display.
        int lowest = working.Select(p => TopLevel(p.transform, root)).Where(t => t != null && t != staff)
                            .Select(t => t!.GetSiblingIndex()).DefaultIfEmpty(staff.GetSiblingIndex()).Min();
        if (staff.GetSiblingIndex() > lowest) staff.SetSiblingIndex(lowest);

        // The till's panels over the delivery, price and laptop panels and the corner boxes: a countdown
        // shown while the player serves sits beside the terminal and must never take its keys' clicks.
        foreach (var till in TillPanels(ui).Select(p => TopLevel(p.transform, root)).Where(t => t != null && t != staff).Distinct())
            till!.SetAsLastSibling();

        // The day's statistics and the level-up over every other panel; the message bar and fingers over all.
        ui.DayStatistics?.DayStatsPanel?.transform.SetAsLastSibling();
        ui.LevelUpPanel?.transform.SetAsLastSibling();
        ui.MessageBar.Bar?.transform.SetAsLastSibling();
        ui.PointerFingers?.PointerFinger?.transform.SetAsLastSibling();
        ui.PointerFingers?.AnimatedPointerFinger?.transform.SetAsLastSibling();

        if (ui.Delivery != null) DeliveryPanelBuilder.StandAsideForPayments(ui.Delivery, ui.ChangePanel?.GiveTheChangePanel, ui.Terminal?.TerminalPanel);

        var cover = root.sceneObject.AddComponent<StaffMessageCover>();
        cover.staff = staff.sceneObject.GetComponent<UiRect>();
        cover.panels.AddRange(working.Select(p => p.GetComponent<UiRect>()).Where(r => r != null).Select(r => r!));
    }

    /// <summary>What the player works at the till: its display, LEAVE and SCAN, the change panel and the card terminal.</summary>
    private static IEnumerable<SceneObject> TillPanels(UIManager ui)
        => new[]
        {
            ui.Till?.CollectingItemCanvas, ui.Till?.ButtonLeaveCheckout, ui.Till?.ButtonScanNext,
            ui.ChangePanel?.CashPaymentCanvas, ui.ChangePanel?.GiveTheChangePanel, ui.Terminal?.CardPaymentCanvas, ui.Terminal?.TerminalPanel,
        }.Where(p => p != null).Select(p => p!);

    /// <summary>The child of the display root that holds <paramref name="t"/>.</summary>
    private static Transform? TopLevel(Transform t, Transform root)
    {
        var at = t;
        while (at.parent != null && at.parent != root) at = at.parent;
        return at.parent == root ? at : null;
    }
}
