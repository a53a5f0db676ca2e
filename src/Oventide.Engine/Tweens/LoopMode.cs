namespace Oventide.Engine;

/// <summary>How a looping tween plays its next round.</summary>
public enum LoopMode
{
    /// <summary>Every round runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Rounds alternate forwards and backwards, so an even count ends where it started.</summary>
    Yoyo,

    /// <summary>Every round carries on from where the last one ended by the same change.</summary>
    Incremental,
}
