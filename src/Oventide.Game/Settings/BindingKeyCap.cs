using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// Keeps a button's key cap showing the first key bound to its action, so a change of walking
/// keys (Shift instead of W to run) shows on the buttons at once.
/// </summary>
public sealed class BindingKeyCap : Component
{
    public string action = "";

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        var button = GetComponent<UiButton>();
        if (button == null) return;
        var keys = world.Input.Bindings.KeysOf(action);
        button.shortcutKey = keys.Count > 0 ? KeyCaps.Of(keys[0]) : null;
    }

    public static void RefreshAll(GameWorld world)
    {
        foreach (var cap in world.FindAll<BindingKeyCap>(includeInactive: true)) cap.Refresh();
    }

    /// <summary>Shows the key of <paramref name="boundAction"/> on the button from now on.</summary>
    public static UiButton Show(UiButton button, string boundAction)
    {
        var cap = button.sceneObject.AddComponent<BindingKeyCap>();
        cap.action = boundAction;
        button.shortcutKey = KeyCaps.Of(button.world.Input.Bindings.KeysOf(boundAction).FirstOrDefault());
        return button;
    }
}
