namespace Oventide.Engine;

/// <summary>How well a computed path serves its destination.</summary>
public enum WalkPathStatus
{
    /// <summary>The path ends at the destination (or the walkable point nearest to it, when it lies off the floor).</summary>
    Complete,
    /// <summary>The destination cannot be reached from here; the path ends at the reachable point nearest to it.</summary>
    Partial,
    /// <summary>No path: there is no walkable floor for this agent.</summary>
    Invalid,
}
