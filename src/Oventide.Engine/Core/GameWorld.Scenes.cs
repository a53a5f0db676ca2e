
namespace Oventide.Engine;

// Loading scenes by name and keeping objects across scene loads.
public sealed partial class GameWorld
{
    // ----- Scenes -----------------------------------------------------------------------

    /// <summary>Loads a scene by name at the end of the frame. Objects kept across scenes survive.</summary>
    public void LoadScene(string sceneName)
    {
        if (!Scenes.Contains(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            return;
        }
        pendingScene = sceneName;
    }

    /// <summary>Loads a scene now (hosts use it for the first scene; inside a frame use <see cref="LoadScene"/>).</summary>
    public void LoadSceneNow(string sceneName)
    {
        if (!Scenes.Contains(sceneName))
        {
            Log.Error($"Scene '{sceneName}' is not registered.");
            return;
        }
        pendingScene = sceneName;
        DoLoadScene();
    }

    private void DoLoadScene()
    {
        var sceneName = pendingScene!;
        pendingScene = null;
        foreach (var root in ActiveScene.Roots.ToArray()) Destroy(root);
        FlushDestroys();
        // Single instances kept across scenes stay registered (a later scene's second copy must find them).
        foreach (var key in singletons.Where(kv => kv.Value is not Component c || c.IsDestroyed || c.sceneObject.scene != keptScene).Select(kv => kv.Key).ToList())
            singletons.Remove(key);
        ActiveScene = new Scene(sceneName);
        Physics.OnSceneUnloaded();
        // The physics time left over from the scene before is dropped: a scene loaded mid-run starts
        // as a first scene does, its objects' first frame before any physics step of its own.
        fixedAccumulator = 0f;
        var build = Scenes.Get(sceneName)!;
        using (Batch()) build(this);
        Log.Info($"Scene '{sceneName}' loaded.");
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void KeepAcrossScenes(SceneObject o)
    {
        var root = o;
        while (root.transform.parent != null) root = root.transform.parent.sceneObject;
        if (root.scene == keptScene) return;
        root.scene?.RemoveRoot(root);
        keptScene.AddRoot(root);
        foreach (var d in root.SelfAndDescendants()) d.scene = keptScene;
    }

    public Scene KeptObjects => keptScene;
}
