using System.Globalization;
using Oventide.Engine;

namespace Oventide.Game.Progression;

/// <summary>
/// The day clock's arithmetic, apart from the routine that drives it: the clock text, the dusk
/// share of an evening time and the sky tint for it. The dial is the 12-hour one, with the hour
/// in <c>mins</c> and the minute in <c>secs</c> as the interface keeps them.
/// </summary>
public static class DayClockFace
{
    /// <summary>Clock minutes per step at the normal speed and at the fast one.</summary>
    public const int NormalStep = 1, FastStep = 30;

    /// <summary>Real seconds between two clock steps.</summary>
    public const float StepSeconds = 0.5f;

    /// <summary>The darkest dusk value, reached at half past seven.</summary>
    public const float MaxGamma = 0.4f;

    /// <summary>The plain sky's tint, and the tint's drop per channel at full dusk.</summary>
    public static readonly Color DaySky = new(0.5f, 0.5f, 0.5f, 1f);
    private const float RedDrop = 0.41f, GreenDrop = 0.37f, BlueDrop = 0.13f;

    public const string OpeningTime = "09:00 AM";
    public const string ClosingTime = "09:00 PM";

    /// <summary>"09:05 AM": hour and minute with two digits each and the half of the day.</summary>
    public static string Text(int hour, int minute, bool isPM)
        => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00} {2}", hour, minute, isPM ? "PM" : "AM");

    /// <summary>An evening hour on the dial, from 6 PM up to (not including) midnight: the dusk has begun.</summary>
    public static bool IsEvening(int hour, bool isPM) => isPM && hour >= 6 && hour < 12;

    /// <summary>Dusk share: 0 at 6:00 PM rising to 1 at 7:30 PM, and 1 from then on.</summary>
    public static float Dusk(int hour, int minute) => MathUtil.Clamp01((minute + hour * 60 - 360) / 90f);

    /// <summary>The sky's tint at a dusk share: the plain grey darkening towards a deep blue.</summary>
    public static Color SkyTint(float t) => new(0.5f - RedDrop * t, 0.5f - GreenDrop * t, 0.5f - BlueDrop * t, 1f);
}
