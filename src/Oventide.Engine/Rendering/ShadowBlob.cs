using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A soft dark patch on the floor under something that moves (a walking figure, a carried parcel):
/// cheaper than redrawing the sun's shadow map every frame it moves. <paramref name="centre"/> sits
/// on the floor; <paramref name="strength"/> is the darkness at the middle, 0..1.
/// </summary>
public readonly record struct ShadowBlob(Vector3 centre, float radiusX, float radiusZ, float strength);
