using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>The colour tag carried by every macaron item, so the counter can show the same colours the customer picked.</summary>
public sealed class MacaronsTypes : Component
{
    public enum MacaronsColor { RED = 0, YELLOW = 1, BLUE = 2 }

    public MacaronsColor macaronColor;
}
