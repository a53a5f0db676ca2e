namespace Oventide.Desktop.Rendering;

/// <summary>What the last frame drew, for the F3 overlay and the measuring runs: shapes, calls, triangles, and what the view left out.</summary>
internal readonly record struct RenderStats(
    int Solid, int SeeThrough, int Outlines, int DrawCalls, int InstancedGroups,
    int Triangles = 0, int Culled = 0, int ShadowTriangles = 0);
