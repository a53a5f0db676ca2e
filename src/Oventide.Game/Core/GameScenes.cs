namespace Oventide.Game.Core;

/// <summary>The names of the game's three scenes and the version the splash shows; the composition root registers the scenes under them.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Title = "Title";
    public const string Shop = "Oventide";

    /// <summary>The version shown on the splash screen.</summary>
    public const float Version = 1.2f;
}
