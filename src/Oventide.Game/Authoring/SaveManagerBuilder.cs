using Oventide.Engine;

namespace Oventide;

/// <summary>The "GameSaveManager" object. It is made before anything else of the game scene, so its start-up (the read of the save file) runs first.</summary>
public static class SaveManagerBuilder
{
    public static GameSaveManager Build() => new SceneObject("GameSaveManager").AddComponent<GameSaveManager>();
}
