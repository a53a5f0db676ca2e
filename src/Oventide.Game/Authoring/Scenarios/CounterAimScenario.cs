using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The "counter-aim" development scenario: the shop with the tutorial done, the player standing on
/// the customers' side of the counter with the view resting on the register, so the counter offers
/// the till (its outline, the green stroke and "Click to checkout customers.", "Tap" after a finger).
/// </summary>
public static class CounterAimScenario
{
    public const string Name = "counter-aim";

    /// <summary>Where the player stands, in the counter's frame: in front of the register, on the customers' side.</summary>
    public static readonly Vector3 StandLocal = new(-3.2f, 0f, -9f);

    public static void Apply(GameWorld world, GameManager gm)
    {
        var register = world.FindFirst<ShopPlaces>()?.CashTable?.transform.Find("Till")?.sceneObject.GetComponent<CollisionShape>();
        var body = gm.Player?.transform;
        if (register == null || body == null)
        {
            world.Log.Warning($"Scenario '{Name}': the scene has no register or no player.");
            return;
        }
        var target = register.worldBounds.center;
        var stand = ShopLayout.CounterPoint(StandLocal);
        var flat = new Vector2(target.X - stand.X, target.Z - stand.Z);
        float yaw = MathF.Atan2(flat.X, flat.Y) * MathUtil.Rad2Deg;
        float pitch = MathF.Atan2(ShopLayout.EyeHeight - target.Y, flat.Length()) * MathUtil.Rad2Deg;
        body.SetPositionAndRotation(stand, MathUtil.FromEuler(0f, yaw, 0f));
        world.GetRegisteredSingleton<UIManager>()?.HandControls?.cameraLook?.SetVerticalRotation(pitch);
    }
}
