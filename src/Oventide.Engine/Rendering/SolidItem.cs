using System.Numerics;

namespace Oventide.Engine;

/// <summary>One solid shape drawn on its own.</summary>
public readonly record struct SolidItem(DrawKey key, Matrix4x4 world);
