namespace Oventide.Engine;

/// <summary>When the interface shows its touch widgets.</summary>
public enum TouchWidgetsMode
{
    /// <summary>While a finger was the last thing used; mouse and keys put them away.</summary>
    Automatic = 0,
    Always = 1,
    Never = 2,
}
