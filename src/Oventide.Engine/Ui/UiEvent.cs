namespace Oventide.Engine;

/// <summary>Listeners of a control's event (a click). Listeners added or removed while it runs take effect next time.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; a listener that fails is logged (or rethrown in tests) by the owner's world and the rest still run.</summary>
    internal void InvokeFor(Component owner, string eventName)
    {
        foreach (var l in listeners.ToArray())
            owner.world.Invoke(owner, _ => l(), eventName);
    }
}
