using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// A button's key cap, read from the binding table: it shows the first input bound to the
/// button's action and follows every rebinding, and the desktop presses the button by any input
/// of that action. It is the only way a button gets a cap, so no cap is ever typed by hand.
/// </summary>
public sealed class BindingKeyCap : Component
{
    public string action = "";

    protected override void OnStart() => Refresh();

    public void Refresh()
    {
        if (GetComponent<UiButton>() is { } button) button.shortcutKey = CapOf(world.Input.Bindings, action);
    }

    public static void RefreshAll(GameWorld world)
    {
        foreach (var cap in world.FindAll<BindingKeyCap>(includeInactive: true)) cap.Refresh();
    }

    /// <summary>The cap an action's button shows: its first input's, or none while it has none.</summary>
    public static string? CapOf(InputBindings bindings, string action) =>
        bindings.InputsOf(action) is { Count: > 0 } inputs ? KeyCaps.Of(inputs[0]) : null;

    /// <summary>Shows the input of <paramref name="boundAction"/> on the button from now on.</summary>
    public static UiButton Show(UiButton button, string boundAction)
    {
        var cap = button.sceneObject.GetComponent<BindingKeyCap>() ?? button.sceneObject.AddComponent<BindingKeyCap>();
        cap.action = boundAction;
        button.shortcutKey = CapOf(button.world.Input.Bindings, boundAction);
        return button;
    }
}
