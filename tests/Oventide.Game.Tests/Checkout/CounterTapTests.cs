using Oventide.Game.Settings;
namespace Oventide.Game.Tests.Checkout;

/// <summary>The mouse is also finger −1: one click on a counter target must act once, not once for the mouse and once for the finger.</summary>
public sealed class CounterTapTests
{
    [Fact]
    public void One_click_on_the_cash_takes_it_once()
    {
        using var w = new TillWorld(seed: 5);
        w.ScanAllByMouse();
        var customer = w.Customer!;
        var audio = w.T.World.GetRegisteredSingleton<AudioController>()!;
        int clicksBefore = w.T.Starts(audio.cashClickSoundSource!.clip);

        w.ClickOn(customer.CashInHand!);
        w.Hands.Step();

        Assert.Equal(1, w.T.Starts(audio.cashClickSoundSource.clip) - clicksBefore);
        Assert.True(w.Ui.ChangePanel!.GiveTheChangePanel!.activeSelf);
        Assert.False(customer.CashInHand!.activeSelf);
    }
}
