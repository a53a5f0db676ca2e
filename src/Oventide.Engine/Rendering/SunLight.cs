using System.Numerics;

namespace Oventide.Engine;

/// <summary>The sun as the frame sees it; <see cref="on"/> false means ambient light only.</summary>
public readonly record struct SunLight(bool on, Vector3 direction, Color color, float shadowStrength);
