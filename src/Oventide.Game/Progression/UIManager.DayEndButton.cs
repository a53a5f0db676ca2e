namespace Oventide;

// The day-end button, offered once the day's last customer has been served.
public sealed partial class UIManager
{
    /// <summary>Shows the button that ends the day.</summary>
    public void ActiveButtonDayEnd()
    {
    }
}
