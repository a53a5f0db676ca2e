using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>The world the game's class-wide accessors work in: the one running on this thread.</summary>
internal static class RunningWorld
{
    public static GameWorld Get() => GameWorld.Current ?? throw new InvalidOperationException("No game world is running.");
}
