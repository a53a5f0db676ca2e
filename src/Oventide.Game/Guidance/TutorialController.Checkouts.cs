namespace Oventide;

// The tutorial's checkout lesson: two customers served at the till, then on to the laptop.
public sealed partial class TutorialController
{
    /// <summary>Customers served during the checkout lesson.</summary>
    public int checkouts;

    /// <summary>Moves the tutorial's arrow to the laptop table.</summary>
    public void MoveToComputer()
    {
    }
}
