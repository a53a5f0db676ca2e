using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Settings;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The day's part of the head-up display, top-right beside the settings button: a calendar page
/// with the day ("DAY 1") and the clock ("09:00 AM"); under them the day-end button, hidden until
/// the day can end; it opens the statistics panel.
/// </summary>
public static class DayHudBuilder
{
    public const float CalendarWidth = 150f, ClockWidth = 290f, Height = 96f;
    /// <summary>How far the calendar and clock stand from the right edge (clear of the settings button in the corner), and how wide they are together.</summary>
    public const float RightOffset = S.Margin + 96f + 24f, Width = ClockWidth + 16f + CalendarWidth;
    /// <summary>The SHOP button under the settings button is wider than it: the day-end button stops this much shorter.</summary>
    public const float DayEndShopGap = 56f;

    /// <summary>Builds the calendar, the clock and the day-end button; returns the button for the statistics panel to answer.</summary>
    public static UiButton Build(Transform root, UIManager ui)
    {
        float right = RightOffset, width = Width;
        // One widget, so the calendar and its clock show and hide together.
        var widget = Ui.Rect(root, "Calendar_", UiAnchor.TopRight, new Vector2(-right, S.Margin), new Vector2(width, Height));

        var page = HudPieces.Box(widget.transform, "Page", UiAnchor.Right, Vector2.Zero, new Vector2(CalendarWidth, Height), 18f);
        var band = Ui.Picture(page.transform, "Band", UiAnchor.Top, Vector2.Zero, new Vector2(CalendarWidth, 30f), Palette.Strawberry, 18f);
        foreach (float x in new[] { -36f, 36f })
            Ui.Picture(band.transform, "Ring", UiAnchor.Center, new Vector2(x, -4f), new Vector2(12f, 22f), S.Ink, 6f);
        var day = Ui.Text(page.transform, "CurrentDayText", "DAY 1", UiAnchor.Bottom, new Vector2(0, -6f), new Vector2(CalendarWidth - 12f, 60f), 36f, S.Ink, bold: true);
        day.wrap = false;

        var clock = HudPieces.Box(widget.transform, "Clock", UiAnchor.Left, Vector2.Zero, new Vector2(ClockWidth, Height - 12f), (Height - 12f) / 2f);
        HudPieces.Badge(clock.transform, UiAnchor.Left, new Vector2(6f, 0f), 72f, Palette.Butter, "clock");
        var time = Ui.Text(clock.transform, "CurrentTimeText", DayClockFace.OpeningTime, UiAnchor.Left, new Vector2(88f, 0f), new Vector2(ClockWidth - 96f, 64f), 38f, S.Ink, bold: true, TextAlignment.MiddleLeft);
        time.wrap = false;

        // Under the clock, its right end clear of the SHOP button below the settings button.
        var dayEnd = PanelParts.Button(root, "ButtonDayEnd", UiAnchor.TopRight, new Vector2(-right - DayEndShopGap, S.Margin + Height + 24f), new Vector2(width - DayEndShopGap, 88f), Palette.Butter, "END DAY", "calendar", fontSize: 38f).WithKeyOf(InputActions.EndDay).WithClickSound();
        dayEnd.GetComponent<UiPicture>()!.shadow = true;
        dayEnd.sceneObject.SetActive(false);

        // The clock, the day's end and the day-end key's refusal sit on the manager, which stays
        // active while the calendar and the button are hidden (the clock's steps would stop with them).
        var dayClock = ui.sceneObject.AddComponent<DayClock>();
        var statistics = ui.sceneObject.AddComponent<DayStatistics>();
        statistics.messages = ui.MessageBar;
        dayClock.statistics = statistics;
        statistics.clock = dayClock;
        dayClock.Calendar_ = widget.sceneObject;
        dayClock.CurrentDayText = day;
        dayClock.CurrentTimeText = time;
        statistics.ButtonDayEnd = dayEnd.sceneObject;
        ui.DayClock = dayClock;
        ui.DayStatistics = statistics;
        var attempt = ui.sceneObject.AddComponent<DayEndAttempt>();
        attempt.messages = ui.MessageBar;
        attempt.statistics = statistics;
        return dayEnd;
    }
}
