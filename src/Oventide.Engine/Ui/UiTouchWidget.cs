namespace Oventide.Engine;

/// <summary>
/// Marks a branch of the interface made for fingers (an on-screen stick, a big action button). It
/// shows only while <see cref="UiSystem.TouchWidgetsShown"/>; put away, it is neither drawn nor hit
/// by pointers, and the keys it stands for still reach it wherever nothing else covers its place.
/// </summary>
public sealed class UiTouchWidget : Component
{
}
