using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>
/// The "GameSaveManager" object, with the autosave beside it. It is made before anything else of
/// the game scene, so its start-up (the read of the save file) runs first.
/// </summary>
public static class SaveManagerBuilder
{
    public static GameSaveManager Build()
    {
        var o = new SceneObject("GameSaveManager");
        var saves = o.AddComponent<GameSaveManager>();
        o.AddComponent<Autosave>().saves = saves;
        return saves;
    }
}
