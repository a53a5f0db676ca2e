namespace Oventide.Desktop.Rendering;

/// <summary>What the last frame drew, for the F3 overlay.</summary>
internal readonly record struct RenderStats(int Solid, int SeeThrough, int Outlines, int DrawCalls, int InstancedGroups);
