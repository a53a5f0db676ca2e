using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Saving;

namespace Oventide.Game.Authoring;

/// <summary>
/// The "GameSaveManager" object, with the autosave beside it. It is made before anything else of
/// the game scene, so its start-up (the read of the save file) runs first. Both are kept across
/// scenes: a later scene's copies remove themselves, and the kept pair goes on.
/// </summary>
public static class SaveManagerBuilder
{
    /// <summary>Makes the pair and returns the run's autosave: the one kept from an earlier scene, else the one made now.</summary>
    public static Autosave Build(GameWorld world)
    {
        var kept = world.GetRegisteredSingleton<Autosave>();
        var o = new SceneObject("GameSaveManager");
        var saves = o.AddComponent<GameSaveManager>();
        var autosave = o.AddComponent<Autosave>();
        autosave.saves = saves;
        return kept ?? autosave;
    }
}
