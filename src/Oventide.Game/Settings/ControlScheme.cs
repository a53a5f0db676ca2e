namespace Oventide.Game.Settings;

/// <summary>The player's choice of walking keys.</summary>
public enum ControlScheme
{
    /// <summary>Arrow keys walk, W runs.</summary>
    ArrowsAndW = 0,
    /// <summary>W, A, S and D walk (the arrows too), Shift runs.</summary>
    Wasd = 1,
}
