using Oventide.Engine;

namespace Oventide.Game.Authoring;

/// <summary>Runs one action of a development scenario, at its first frame or the first frame a condition holds, once everything has started, then removes itself.</summary>
public sealed class ScenarioAction : Component
{
    [NotCopied] public Action? action;
    /// <summary>Waited for first, frame after frame; none runs the action on the first frame.</summary>
    [NotCopied] public Func<bool>? condition;

    protected override void OnFrame()
    {
        if (condition != null && !condition()) return;
        var run = action;
        action = null;
        run?.Invoke();
        sceneObject.Destroy();
    }

    public static void AtFirstFrame(string name, Action action)
        => new SceneObject("Scenario: " + name).AddComponent<ScenarioAction>().action = action;

    /// <summary>Runs the action on the first frame the condition holds.</summary>
    public static void When(string name, Func<bool> condition, Action action)
    {
        var c = new SceneObject("Scenario: " + name).AddComponent<ScenarioAction>();
        c.condition = condition;
        c.action = action;
    }
}
