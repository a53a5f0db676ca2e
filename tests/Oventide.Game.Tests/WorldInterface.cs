using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests;

public static class WorldInterface
{
    /// <summary>The scene's interface, as it registered itself with its world; a scene without one fails the test here.</summary>
    public static UIManager Interface(this GameWorld world)
        => world.GetRegisteredSingleton<UIManager>() ?? throw new InvalidOperationException("The scene has no interface.");

    /// <summary>The scene's game manager; a scene without one fails the test here.</summary>
    public static GameManager Game(this GameWorld world)
        => world.FindFirst<GameManager>(includeInactive: true) ?? throw new InvalidOperationException("The scene has no game manager.");
}
