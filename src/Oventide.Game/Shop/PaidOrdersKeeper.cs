using Oventide.Engine;

namespace Oventide;

/// <summary>Keeps the delivery queue, with the running countdown's seconds left, whenever the game may stop: pause, focus loss and quit.</summary>
public sealed class PaidOrdersKeeper : Component
{
    protected override void OnAppPause(bool paused)
    {
        if (paused) Keep();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) Keep();
    }

    protected override void OnAppQuit() => Keep();

    private static void Keep() => UIManager.Instance?.SavePaidOrders();
}
