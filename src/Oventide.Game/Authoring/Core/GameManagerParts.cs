using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Authoring;

/// <summary>
/// The records the builder puts beside the game manager, as builders, scenarios and the autoplay
/// player find them while wiring or setting a scene up; components are handed them instead.
/// </summary>
public static class GameManagerParts
{
    public static HandState Hand(this GameManager gm) => gm.GetComponent<HandState>()!;
    public static FurniturePlacement Placement(this GameManager gm) => gm.GetComponent<FurniturePlacement>()!;
}
