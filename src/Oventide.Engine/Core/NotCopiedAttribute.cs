namespace Oventide.Engine;

/// <summary>Marks a component field that a copy must not inherit (run-time handles, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
