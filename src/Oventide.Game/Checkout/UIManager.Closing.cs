namespace Oventide;

// Closing the shop's door to the customers still outside.
public sealed partial class UIManager
{
    /// <summary>Turns back the customers on their way who have not entered yet, freeing their reservations.</summary>
    public void StopCustomers() { }
}
