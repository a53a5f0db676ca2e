using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// Stops the game's clock while anything holds it: the pause menu, a rewarded video. Each holder
/// names itself, so two holders never release each other's pause; the clock runs at the speed it
/// had before the first hold once the last one lets go. Looking around waits too, since a drag
/// turns the view without the clock.
/// </summary>
public sealed class GamePause : Component
{
    [NotCopied] private readonly HashSet<string> holders = new();
    [NotCopied] private float speedBefore = 1f;

    public bool Paused => holders.Count > 0;

    /// <summary>True when the world's clock is held by someone.</summary>
    public static bool IsPaused(GameWorld world) => world.GetRegisteredSingleton<GamePause>()?.Paused == true;

    /// <summary>The world's pause, made (and kept across scenes) on first use.</summary>
    public static GamePause Of(GameWorld world) => world.Singleton<GamePause>()!;

    public void Hold(string holder)
    {
        if (holders.Count == 0) speedBefore = world.Time.timeScale;
        if (holders.Add(holder)) world.Time.timeScale = 0f;
    }

    public void Release(string holder)
    {
        if (!holders.Remove(holder) || holders.Count > 0) return;
        world.Time.timeScale = speedBefore;
    }

    public bool IsHeldBy(string holder) => holders.Contains(holder);
}
