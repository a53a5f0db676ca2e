using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenario "colour-cues-ring": the colour-blind palette chosen, then the "parcels" pallet:
/// the first parcel picked as the Pick button would, and the view turned to the dustbin, which refuses
/// a full box: the bin outlined, the Pick button's stroke and the aim ring in the refusal colour, a cross in the ring.
/// </summary>
public sealed class RefusingRingScenario : Component
{
    public const string Name = "colour-cues-ring";

    [NotCopied] private int frame;

    public static void Apply(GameWorld world, GameManager gm)
    {
        world.GetRegisteredSingleton<UIManager>()?.SettingsPanel?.settings?.SetColourBlindPalette(true);
        ParcelScenario.Deliver(world, gm);
        gm.sceneObject.AddComponent<RefusingRingScenario>().game = gm;
    }

    /// <summary>The game whose hands pick and look; handed over when the scenario is applied.</summary>
    public GameManager? game;

    protected override void OnFrame()
    {
        var gm = game;
        var hands = world.GetRegisteredSingleton<UIManager>()?.HandControls;
        if (gm == null || hands == null) { enabled = false; return; }
        frame++;
        if (frame == 3) hands.Pick();
        if (frame < 3 || !gm.Hand().HasParcelInHand) return;
        // The parcel is in hand: look at the bin, from where the player stands.
        if (hands.TrashParcelContainer is { } bin && gm.Camera is { } camera && gm.Player is { } player)
        {
            var eye = camera.transform.position;
            var to = bin.position - eye;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            player.transform.rotation = MathUtil.FromEuler(0f, yaw, 0f);
            hands.cameraLook?.SetVerticalRotation(pitch);
        }
        enabled = false;
    }
}
