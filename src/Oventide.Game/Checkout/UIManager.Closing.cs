namespace Oventide;

// Closing the shop while customers are inside.
public sealed partial class UIManager
{
    /// <summary>Turns back the customers still on their way in and lets those inside finish.</summary>
    public void StopCustomers() { }
}
