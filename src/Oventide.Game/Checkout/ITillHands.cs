using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Checkout;

/// <summary>The player's controls as the till takes and gives them back: the station knows them only through this.</summary>
public interface ITillHands
{
    /// <summary>The playing controls hidden at the till: pick, run, shop, the joystick and the aim ring.</summary>
    IEnumerable<SceneObject?> PlayingControls();

    /// <summary>Walks the player to the cashier's spot behind the counter, the walking and looking controls going with it.</summary>
    void GoBehindCounter(GameManager gm, CounterBehaviour counter);

    /// <summary>Looking around works again.</summary>
    void ResumeLooking();

    /// <summary>The aim follows the view again.</summary>
    void ResumeAiming(GameManager gm);
}
