using System.Numerics;

namespace Oventide.Game.Stock;

/// <summary>Someone on the way to a shelf to pick from it (a customer), as the shelf keeps them: a moved shelf sends them on to where it stands now.</summary>
public interface IShelfVisitor
{
    /// <summary>The visitor has left the scene.</summary>
    bool IsGone { get; }

    /// <summary>Stops the walk under way and walks to the shelf's new place, picking there as planned.</summary>
    void WalkAgainTo(Vector3 place);
}
