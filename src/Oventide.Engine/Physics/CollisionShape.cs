namespace Oventide.Engine;

// Placeholder until the physics facade lands.
public class CollisionShape : Component { }
