/*
 * Shared constants that the display's builders read while laying out bars, buttons and panels, so
 * a change here moves or recolours several of them at once.
 */
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>The head-up display's colours, sizes and icon names, in one place to tune.</summary>
public static class HudStyle
{
    public static readonly Color Panel = Palette.Cream;
    public static readonly Color Ink = Palette.Cocoa;
    /// <summary>
    /// The alpha is only a default: the message bar takes this colour at 0.82.
    /// </summary>
    public static readonly Color Shade = new(0.16f, 0.10f, 0.07f, 0.55f);
    public static readonly Color ButtonFace = Palette.Cream;
    public static readonly Color GainCash = Color.FromHex("#3FBF7F");
    public static readonly Color LossCash = Color.FromHex("#F0505E");
    public static readonly Color GainEnergy = Palette.Butter;
    public static readonly Color LossEnergy = Color.FromHex("#F0505E");

    /// <summary>
    /// The bars stack from these: cash at y 32, energy at 32 + 84 + 20 = 136.
    /// </summary>
    public const float Margin = 32f;
    public const float BarWidth = 330f;
    /// <summary>
    /// Half of this, 42, is the bar's corner radius, which gives the pill its round ends.
    /// </summary>
    public const float BarHeight = 84f;
    public const float BarGap = 20f;

    // Named pictures the host draws.
    public const string CoinIcon = "coin";
    public const string EnergyIcon = "energy";
    public const string PlusIcon = "plus";
    public const string HandIcon = "hand";
    public const string RunIcon = "run";
    public const string LaptopIcon = "laptop";
    public const string GearIcon = "gear";
    public const string FingerIcon = "finger";
}
