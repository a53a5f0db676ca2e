namespace Oventide.Engine;

/// <summary>How a picture is cut down by its fill amount.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie that sweeps round from the fill origin.</summary>
    Radial360,
}
