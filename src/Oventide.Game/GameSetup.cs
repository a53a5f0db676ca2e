using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game;

/// <summary>
/// What a host needs to start the game: <see cref="Register"/> the scenes with a world, then load
/// <see cref="FirstScene"/>: the splash, then the title menu, whose slots open <see cref="GameScene"/>
/// (a host may load the title or the game scene straight away, skipping the splash).
/// </summary>
public static class GameSetup
{
    public const string SplashScene = GameScenes.Splash;
    public const string GameScene = GameScenes.Shop;
    public const string TitleScene = GameScenes.Title;

    /// <summary>The scene a normal start opens on.</summary>
    public const string FirstScene = SplashScene;

    /// <summary>The game's version (see <see cref="GameScenes.Version"/>).</summary>
    public static Version Version => GameScenes.Version;

    /// <summary>A version in its short form (see <see cref="GameScenes.ShortVersion"/>).</summary>
    public static string ShortVersion(Version version) => GameScenes.ShortVersion(version);

    /// <summary>Gives the world the game's key bindings and scenes.</summary>
    public static void Register(GameWorld world)
    {
        world.Input.Bindings = DefaultBindings.Create();
        world.Ui.SliderKeyActions = (InputActions.SliderDecrease, InputActions.SliderIncrease);
        world.Scenes.Register(SplashScene, w => SplashSceneBuilder.Build(w, TitleScene));
        world.Scenes.Register(TitleScene, w => TitleSceneBuilder.Build(w, GameScene));
        world.Scenes.Register(GameScene, OventideSceneBuilder.Build);
    }
}
