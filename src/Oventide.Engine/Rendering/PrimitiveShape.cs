namespace Oventide.Engine;

/// <summary>
/// The unit shapes a <see cref="MeshRenderer"/> draws; the object's transform scales them. Every
/// shape is centred on its object's origin. Sizes before scaling:
/// Cube 1×1×1; Sphere diameter 1; Cylinder diameter 1, height 1 (axis Y); Capsule diameter 1,
/// height 2 (axis Y); Cone base diameter 1 at y = −0.5, tip at y = +0.5; Plane 1×1 in X–Z facing
/// +Y; Quad 1×1 in X–Y facing −Z (towards a camera that looks along +Z); Torus lying flat
/// (hole along Y), outer diameter 1, tube diameter 0.3; HalfSphere a dome of diameter 1 whose
/// flat side is at y = −0.25 and top at y = +0.25.
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
    Torus,
    HalfSphere,
}
