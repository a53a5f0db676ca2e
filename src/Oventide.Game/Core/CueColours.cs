using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The colours that carry a meaning: take or refuse, the change given exact, short or over, a spot
/// a shelf may or may not go. The standard palette is the game's own green, yellow and red; the
/// colour-blind one swaps them for sky blue, yellow and vermilion, which deuteranope and protanope
/// players tell apart by hue and by lightness. Every such colour also comes with a shape or a word
/// (a tick or a cross, "SHORT" or "OVER", a cross on the floor, an arrow), so neither palette is the only cue.
/// </summary>
public static class CueColours
{
    public static readonly Color Green = new(0f, 1f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 1f, 0f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color SkyBlue = Color.FromHex("#56B4E9");
    public static readonly Color PaleYellow = Color.FromHex("#F0E442");
    public static readonly Color Vermilion = Color.FromHex("#E0631A");

    /// <summary>Yes: the aimed-at thing takes the action, the change is exact, the profit is not a loss.</summary>
    public static Color Take(bool colourBlind) => colourBlind ? SkyBlue : Green;

    /// <summary>No: the aimed-at thing refuses, the change is over, the spot is forbidden, the price loses money.</summary>
    public static Color Refuse(bool colourBlind) => colourBlind ? Vermilion : Red;

    /// <summary>Not yet: the change given is short.</summary>
    public static Color Short(bool colourBlind) => colourBlind ? PaleYellow : Yellow;

    /// <summary>The same meaning in the other palette: a standard colour in the colour-blind one when <paramref name="colourBlind"/>; any other colour as it is.</summary>
    public static Color InPalette(Color standard, bool colourBlind)
    {
        if (!colourBlind) return standard;
        if (standard == Green) return SkyBlue;
        if (standard == Yellow) return PaleYellow;
        if (standard == Red) return Vermilion;
        return standard;
    }
}
