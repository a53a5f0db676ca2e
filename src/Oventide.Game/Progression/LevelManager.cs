using Oventide.Engine;

namespace Oventide;

/// <summary>The shop's level, which grows with every customer served.</summary>
public sealed class LevelManager : Component
{
    /// <summary>The scene's level manager, or null when it has none.</summary>
    public static LevelManager? Instance => GameWorld.Current?.Singleton<LevelManager>(create: false);

    /// <summary>Counts one served customer towards the next level.</summary>
    public void ProgressLevel()
    {
    }
}
