using System.Numerics;

namespace Oventide.Desktop.Rendering;

/// <summary>The light a draw sees, already in raylib's space.</summary>
internal readonly record struct Lighting(
    bool LightOn, Vector3 Direction, Vector3 Color, Vector3 Ambient, bool Shadows, float ShadowStrength, float ShadowTexel,
    Matrix4x4 LightViewProjection, Vector3 ViewPosition, Vector3 FogColor, float FogDensity);
