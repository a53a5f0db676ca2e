using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Progression;

/// <summary>The development fast clock: every load of the game scene runs its day clock thirty minutes a step, a day in 24 steps (12 seconds of play).</summary>
public static class FastClock
{
    public static void Arm(GameWorld world)
    {
        void OnLoaded(Scene scene)
        {
            if (scene.name != GameScenes.Shop) return;
            var clock = world.FindFirst<DayClock>(includeInactive: true);
            if (clock != null) clock.ClockNormalSpeed = false;
        }
        world.SceneLoaded += OnLoaded;
        if (world.ActiveScene.name == GameScenes.Shop) OnLoaded(world.ActiveScene);
    }
}
