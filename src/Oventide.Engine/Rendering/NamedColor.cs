namespace Oventide.Engine;

/// <summary>A colour stored under a shader property name such as "_TintColor".</summary>
public readonly record struct NamedColor(string name, Color color);
