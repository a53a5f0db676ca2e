namespace Oventide.Engine;

/// <summary>One box to draw this frame, with everything the drawer needs already worked out (screen pixels).</summary>
public readonly record struct UiDrawItem(UiRect rect, UiBox screenRect, float alpha, UiBox? screenClip, Canvas canvas);
