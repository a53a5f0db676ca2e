namespace Oventide.Engine;

// Placeholder until the drawing model lands.
public sealed class GraphicsSettings { }
