using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenarios of moving furniture, in a stocked shop past the tutorial: the chiller
/// is lifted on the first frame and carried along the view. "placing" looks at free floor by the
/// left wall, so the chiller is blue and Place puts it down; "placing-forbidden" looks at the
/// display case's customer zone, so it is red and Place does nothing; "placing-delivery" looks at the
/// floor beside the delivery pallet, red too. The no-placement zones of every shelf, of the door, of
/// the counter and of the pallet show on the floor. "moved" is a shop after some work: the chiller
/// already moved to the middle of the shop and turned a quarter, and parcels delivered — quit it and start
/// again on the same data folder to see it all come back from the save file.
/// </summary>
public static class PlacingScenarios
{
    public const string Allowed = "placing";
    public const string Forbidden = "placing-forbidden";
    public const string BesideThePallet = "placing-delivery";

    public const string Moved = "moved";

    public static readonly IReadOnlyList<string> Names = new[] { Allowed, Forbidden, BesideThePallet, Moved };

    /// <summary>Where "moved" puts the chiller, and its turn.</summary>
    public static readonly Vector3 MovedChillerAt = new(-20f, 0f, -8f);
    public const float MovedChillerYaw = -90f;

    /// <summary>
    /// Where the player stands for each, the yaw and the pitch (down) of the view. Looking a little up
    /// at the far wall carries the shelf 15 units ahead, so the floor around it shows.
    /// </summary>
    public static readonly (Vector3 at, float yaw, float pitch) AllowedView = (new Vector3(-18f, 0f, -18.3f), -17f, -4f);
    public static readonly (Vector3 at, float yaw, float pitch) ForbiddenView = (new Vector3(3f, 0f, -9f), -12f, -4f);
    public static readonly (Vector3 at, float yaw, float pitch) BesideThePalletView = (new Vector3(17f, 0f, 3f), 172f, 6f);

    public static void Apply(GameWorld world, GameManager gm, string name)
    {
        StarterStock.FillAll(gm);
        if (name == Moved)
        {
            gm.Placement().FurnitureInShop.FirstOrDefault(s => s.storageType == StorageType.CHILLED)?.transform
                .SetPositionAndRotation(MovedChillerAt, MathUtil.FromEuler(0f, MovedChillerYaw, 0f));
            ParcelScenario.Deliver(world, gm);
            return;
        }
        var (at, yaw, pitch) = name == Forbidden ? ForbiddenView : name == BesideThePallet ? BesideThePalletView : AllowedView;
        gm.Player?.transform.SetPositionAndRotation(at, MathUtil.FromEuler(0f, yaw, 0f));
        ScenarioAction.AtFirstFrame("placing", () =>
        {
            var hands = world.GetRegisteredSingleton<UIManager>()?.HandControls;
            hands?.cameraLook?.SetVerticalRotation(pitch);
            var mover = hands?.mover;
            var chiller = gm.Placement().FurnitureInShop.FirstOrDefault(s => s.storageType == StorageType.CHILLED);
            if (mover == null || chiller == null) return;
            mover.shelfBehaviour = chiller;
            mover.MoveShelf();
        });
    }
}
