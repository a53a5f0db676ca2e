using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Stock;

namespace Oventide.Game.Authoring;

/// <summary>
/// Parts of a built scene as builders, scenarios, the autoplay player and tests find them while
/// wiring, setting up or watching a scene; the game's components are handed them instead. The hand
/// and the furniture placement are the records the builder puts beside the game manager.
/// </summary>
public static class SceneParts
{
    public static HandState Hand(this GameManager gm) => gm.GetComponent<HandState>()!;
    public static FurniturePlacement Placement(this GameManager gm) => gm.GetComponent<FurniturePlacement>()!;

    /// <summary>The scene's counter, or null in a scene without one.</summary>
    public static CounterBehaviour? Counter(this GameWorld world) => world.FindFirst<CounterBehaviour>(includeInactive: true);
    public static CounterBehaviour? Counter(this GameManager gm) => gm.world.Counter();

    /// <summary>The scene's tutorial controller, or null in a scene without one.</summary>
    public static TutorialController? Tutorial(this GameManager gm) => gm.world.FindFirst<TutorialController>(includeInactive: true);
}
