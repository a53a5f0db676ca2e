namespace Oventide.Engine;

/// <summary>What a group of solid shapes shares: drawn together (instanced when there are many).</summary>
public readonly record struct DrawKey(PrimitiveShape shape, Color color, bool unlit, bool castShadows, bool receiveShadows = true);
