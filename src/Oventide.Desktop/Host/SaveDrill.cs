using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Saving;

namespace Oventide.Desktop.Host;

/// <summary>
/// Development: writes the save file through the game's own save every few frames, so a test that
/// kills the game at random moments finds it in the middle of a save as often as possible.
/// </summary>
internal sealed class SaveDrill : Component
{
    public int everyFrames = 1;
    private int frames;

    protected override void OnFrame()
    {
        if (++frames < everyFrames) return;
        frames = 0;
        world.GetRegisteredSingleton<GameSaveManager>()?.SaveGameData();
    }

    public static void Arm(GameWorld world, int everyFrames)
    {
        world.MakeCurrent();
        var o = new SceneObject("Save drill");
        o.AddComponent<SaveDrill>().everyFrames = Math.Max(1, everyFrames);
        o.KeepAcrossScenes();
    }
}
