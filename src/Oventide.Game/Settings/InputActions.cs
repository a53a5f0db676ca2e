namespace Oventide.Game.Settings;

/// <summary>
/// The game's named actions: the ids the engine's binding table maps to keys (see <see cref="DefaultBindings"/>
/// for the keys each starts with). A button's key cap and the F1 help read the same names.
/// </summary>
public static class InputActions
{
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    /// <summary>Held: acts on the run button like a finger resting on it.</summary>
    public const string Run = "Run";
    public const string Pick = "Pick";
    public const string Throw = "Throw";
    public const string GetItemBack = "GetItemBack";
    public const string OpenClose = "OpenClose";
    /// <summary>The captured mouse's right button: takes an item back from the aimed rack into the open box, else opens or closes the carried box.</summary>
    public const string TakeBackOrOpenClose = "TakeBackOrOpenClose";
    /// <summary>Held: shows the captured pointer, so the buttons of the screen can be clicked while walking.</summary>
    public const string FreePointer = "FreePointer";
    public const string OpenShop = "OpenShop";
    public const string OpenSettings = "OpenSettings";
    /// <summary>The END DAY button, while it shows after closing time.</summary>
    public const string EndDay = "EndDay";
    public const string ClosePanel = "ClosePanel";
    /// <summary>Pauses the game when no panel is open (the pause button shows its key).</summary>
    public const string Pause = "Pause";
    public const string ShowControls = "ShowControls";
    public const string ToggleOverlay = "ToggleOverlay";
    /// <summary>Full screen or the window (Alt+Enter does it too).</summary>
    public const string ToggleFullscreen = "ToggleFullscreen";
    /// <summary>Card terminal keys: "TerminalDigit0" … "TerminalDigit9".</summary>
    public const string TerminalDigitPrefix = "TerminalDigit";
    public const string TerminalPoint = "TerminalPoint";
    public const string TerminalErase = "TerminalErase";
    public const string TerminalConfirm = "TerminalConfirm";
    /// <summary>Clears the card terminal's entry, or takes back all the change given.</summary>
    public const string TerminalClear = "TerminalClear";
    public const string SliderDecrease = "SliderDecrease";
    public const string SliderIncrease = "SliderIncrease";
    /// <summary>The price panel's − and + buttons.</summary>
    public const string PriceDecrease = "PriceDecrease";
    public const string PriceIncrease = "PriceIncrease";
    /// <summary>Furniture placement: the place, cancel and two turn buttons of a lifted shelf.</summary>
    public const string PlaceFurniture = "PlaceFurniture";
    public const string CancelPlacement = "CancelPlacement";
    public const string RotateLeft = "RotateLeft";
    public const string RotateRight = "RotateRight";
    /// <summary>Goes on from a card that only needs reading (the tutorial's intro).</summary>
    public const string Continue = "Continue";

    public static string TerminalDigit(int digit) => TerminalDigitPrefix + digit;
}
