namespace Oventide;

// The day's clock, started the first time the shop opens in a day.
public sealed partial class UIManager
{
    /// <summary>The day clock runs.</summary>
    public bool isClockRunning;

    /// <summary>Starts the clock that moves the shop's hours on until the day ends.</summary>
    public void StartDayClock() { }
}
