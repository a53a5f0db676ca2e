/*
 * Puts the run's service singletons into the scene being built, and draws in code the card that
 * the local video provider controls. Build looks for an AdsHandler that is already registered,
 * adds one object for each service, and returns the handler the caller should hold on to.
 * BuildLocalProvider makes the provider first, then its canvas and card, and stores the texts,
 * progress bar, close button and overlay in the provider's fields, so the provider reaches them by
 * reference.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The long-lived services, made with every scene (a second copy removes itself): the video
/// facade, the wrapper, the local video provider with its full-screen sponsor card, and the
/// analytics starter with the attribution tracker.
/// </summary>
public static class ServicesBuilder
{
    /// <summary>Above every panel: the video covers the whole game.</summary>
    public const int VideoSortOrder = 100;

    /// <summary>Makes the services and returns the run's video door: the one kept from an earlier scene, else the one made now.</summary>
    public static AdsHandler Build(GameWorld world)
    {
        // Read before the new handler is added, so a handler found here can only come from an
        // earlier scene. In the first scene this is null and the new one is returned; later the
        // new one is the copy that removes itself, so the caller must get the kept one.
        var kept = world.GetRegisteredSingleton<AdsHandler>();
        var ads = new SceneObject("AdsHandler").AddComponent<AdsHandler>();
        new SceneObject("MediationAdsWrapper").AddComponent<MediationAdsWrapper>();
        BuildLocalProvider();
        new SceneObject("AttributionTracker").AddComponent<AttributionTracker>();
        new SceneObject("AnalyticsBootstrap").AddComponent<AnalyticsBootstrap>();
        return kept ?? ads;
    }

    private static void BuildLocalProvider()
    {
        var holder = new SceneObject("LocalRewardedVideoProvider");
        var provider = holder.AddComponent<LocalRewardedVideoProvider>();

        var canvas = Ui.Canvas("VideoCanvas", VideoSortOrder);
        // The canvas hangs under the provider's own object, so the card shares that object's
        // lifetime.
        canvas.transform.SetParent(holder.transform, false);
        var overlay = new SceneObject("VideoOverlay", canvas.transform);
        UiRect.On(overlay).Stretch();
        Ui.Fill(overlay.transform, "Backdrop", new Color(0.10f, 0.07f, 0.05f, 0.92f)).raycastTarget = true;

        var card = Ui.Picture(overlay.transform, "SponsorCard", UiAnchor.Center, new Vector2(0, -20f), new Vector2(1120f, 640f), Palette.Cream, 24f);
        card.outline = true;
        card.outlineColor = S.Ink;
        card.shadow = true;
        var band = Ui.Picture(card.transform, "Band", UiAnchor.Top, Vector2.Zero, new Vector2(1120f, 90f), Palette.Strawberry, 24f);
        Ui.Text(band.transform, "Sponsored", "SPONSORED", UiAnchor.Center, Vector2.Zero, new Vector2(800f, 80f), 44f, S.Ink, bold: true).wrap = false;

        var badge = Ui.Picture(card.transform, "PlayBadge", UiAnchor.Top, new Vector2(0, 130f), new Vector2(150f, 150f), Palette.Butter, 75f);
        badge.outline = true;
        badge.outlineColor = S.Ink;
        Ui.Picture(badge.transform, "Icon", UiAnchor.Center, new Vector2(6f, 0), new Vector2(96f, 96f), Color.white).icon = Sprite.Named("play");
        provider.sponsorName = Ui.Text(card.transform, "SponsorName", "", UiAnchor.Top, new Vector2(0, 300f), new Vector2(1000f, 90f), 72f, S.Ink, bold: true);
        provider.sponsorLine = Ui.Text(card.transform, "SponsorLine", "", UiAnchor.Top, new Vector2(0, 390f), new Vector2(1000f, 60f), 38f, Palette.Crust);

        var track = Ui.Picture(card.transform, "Progress", UiAnchor.Bottom, new Vector2(0, -110f), new Vector2(900f, 30f), S.Ink.WithAlpha(0.25f), 15f);
        var fill = Ui.Fill(track.transform, "Fill", Palette.Mint);
        // Half the track's height of 30, so the fill's ends are as round as the track's.
        fill.cornerRadius = 15f;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        provider.progressFill = fill;
        provider.countdownText = Ui.Text(card.transform, "Countdown", "", UiAnchor.Bottom, new Vector2(0, -40f), new Vector2(600f, 60f), 38f, S.Ink, bold: true);

        provider.closeButton = HudButtons.Round(card.transform, "ButtonCloseVideo", UiAnchor.TopRight, new Vector2(-14f, 6f), 78f, Palette.Cream, "cross")
            .WithKeyOf(InputActions.ClosePanel);
        provider.overlay = overlay;
    }
}
