namespace Oventide.Game.Settings;

/// <summary>
/// When an action can act: two actions that share one of these can be active at once, so they
/// must not share an input. Esc closes a panel, cancels a shelf move and pauses, but never two
/// of those at once, which is why they may share it.
/// </summary>
[Flags]
public enum ActionContexts
{
    /// <summary>Walking the shop with no panel open.</summary>
    Walking = 1,
    /// <summary>Carrying a lifted shelf to its new place.</summary>
    Placing = 2,
    /// <summary>Working the till: the change panel and the card terminal.</summary>
    Till = 4,
    /// <summary>A panel is open (the price, the laptop shop, a card to read).</summary>
    Panel = 8,
    Anywhere = Walking | Placing | Till | Panel,
}
