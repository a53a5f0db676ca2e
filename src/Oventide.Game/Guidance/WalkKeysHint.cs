using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Guidance;

/// <summary>The walk-around hint names the walking keys the player has now ("W A S D to walk"), read each time it shows.</summary>
public sealed class WalkKeysHint : Component
{
    public UiText? label;

    protected override void OnEnabled()
    {
        if (label == null) return;
        var bindings = world.Input.Bindings;
        var keys = new[] { InputActions.MoveForward, InputActions.MoveLeft, InputActions.MoveBack, InputActions.MoveRight }
            .Select(a => bindings.KeysOf(a).FirstOrDefault()).Where(k => k != Key.None).Select(KeyCaps.Of).ToList();
        label.text = keys.Count > 0 ? string.Join(" ", keys) + " to walk" : "Walk around";
    }
}
