using Oventide.Engine;

namespace Oventide;

/// <summary>Runs one action at the first frame of a development scenario, once everything has started, then removes itself.</summary>
public sealed class ScenarioAction : Component
{
    [NotCopied] public Action? action;

    protected override void OnFrame()
    {
        var run = action;
        action = null;
        run?.Invoke();
        sceneObject.Destroy();
    }

    public static void AtFirstFrame(string name, Action action)
        => new SceneObject("Scenario: " + name).AddComponent<ScenarioAction>().action = action;
}
