/*
 * Builds the object that holds the game's sounds and hands back its controller with the source
 * fields below filled. Each assignment goes through one local function, which makes a child
 * object, gives it a source and sets the clip by name. The scene builder ignores the returned
 * controller; button clicks and the shop's start look it up through the world when they need a
 * sound.
 */
using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Authoring;

/// <summary>
/// The audio controller's object: one child per sound, each with a source whose clip is named
/// after the controller's field (without "SoundSource"), which is the name the desktop host
/// synthesizes the clip under.
/// </summary>
public static class AudioControllerBuilder
{
    public static AudioController Build()
    {
        var root = new SceneObject("AudioController");
        var c = root.AddComponent<AudioController>();
        AudioSource Source(string clip)
        {
            // Parenting to the root keeps each source under the controller's object; the clip
            // string doubles as the child's name.
            var source = new SceneObject(clip, root.transform).AddComponent<AudioSource>();
            source.clip = clip;
            return source;
        }
        // The one field whose name lacks "SoundSource", so only "Source" is dropped. These strings
        // are not checked by the compiler, so renaming a field leaves its clip name behind.
        c.backgroundMusicSource = Source("backgroundMusic");
        c.birdsSoundSource = Source("birds");
        c.walkingSoundSource = Source("walking");
        c.customerShopEnteringSoundSource = Source("customerShopEntering");
        c.pickParcelSoundSource = Source("pickParcel");
        c.throwParcelSoundSource = Source("throwParcel");
        c.moveItemSoundSource = Source("moveItem");
        c.trashSoundSource = Source("trash");
        c.unboxingSoundSource = Source("unboxing");
        c.uiClickSoundSource = Source("uiClick");
        c.itemClickSoundSource = Source("itemClick");
        c.cashClickSoundSource = Source("cashClick");
        c.cardClickSoundSource = Source("cardClick");
        c.givingCoinsSoundSource = Source("givingCoins");
        c.givingCashSoundSource = Source("givingCash");
        // Three outcomes (exact, extra, less) in two voices make six separate sources.
        c.onReceivingExactChangeFemaleSoundSource = Source("onReceivingExactChangeFemale");
        c.onReceivingExtraChangeFemaleSoundSource = Source("onReceivingExtraChangeFemale");
        c.onReceivingLessChangeFemaleSoundSource = Source("onReceivingLessChangeFemale");
        c.onReceivingExactChangeMaleSoundSource = Source("onReceivingExactChangeMale");
        c.onReceivingExtraChangeMaleSoundSource = Source("onReceivingExtraChangeMale");
        c.onReceivingLessChangeMaleSoundSource = Source("onReceivingLessChangeMale");
        c.terminalButtonsSoundSource = Source("terminalButtons");
        c.endDaySoundSource = Source("endDay");
        c.parcelArrivedSoundSource = Source("parcelArrived");
        c.objectiveCompleteSoundSource = Source("objectiveComplete");
        c.openCloseShopSoundSource = Source("openCloseShop");
        c.confettiSoundSource = Source("confetti");
        return c;
    }
}
