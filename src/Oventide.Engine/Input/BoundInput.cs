namespace Oventide.Engine;

/// <summary>
/// One input an action can be bound to: a keyboard key or a mouse button, or nothing (an empty
/// slot). A key converts to it on its own, so tables read <c>Bind(action, Key.E, Key.Space)</c>.
/// </summary>
public readonly record struct BoundInput
{
    private BoundInput(Key key, MouseButton? button)
    {
        Key = key;
        Button = button;
    }

    public static readonly BoundInput None = default;

    /// <summary>The key, or <see cref="Key.None"/> for a mouse button or an empty slot.</summary>
    public Key Key { get; }

    /// <summary>The mouse button, or null for a key or an empty slot.</summary>
    public MouseButton? Button { get; }

    public bool IsNone => Key == Key.None && Button == null;

    public static BoundInput Mouse(MouseButton button) => new(Key.None, button);

    public static implicit operator BoundInput(Key key) => new(key, null);

    private const string MousePrefix = "Mouse";

    /// <summary>The name kept in a stored file ("E", "Digit1", "MouseRight"; empty for nothing); <see cref="TryParse"/> reads it back.</summary>
    public string StoredName => Button is { } b ? MousePrefix + b : Key == Key.None ? "" : Key.ToString();

    /// <summary>Reads a <see cref="StoredName"/>; an empty name is an empty slot. False for a name no input has.</summary>
    public static bool TryParse(string? name, out BoundInput input)
    {
        input = None;
        name = name?.Trim() ?? "";
        if (name.Length == 0) return true;
        if (name.StartsWith(MousePrefix, StringComparison.Ordinal)
            && Enum.TryParse<MouseButton>(name[MousePrefix.Length..], ignoreCase: false, out var b) && Enum.IsDefined(b))
        {
            input = Mouse(b);
            return true;
        }
        if (Enum.TryParse<Key>(name, ignoreCase: false, out var k) && Enum.IsDefined(k) && k != Key.None && !char.IsDigit(name[0]))
        {
            input = k;
            return true;
        }
        return false;
    }
}
