namespace Oventide.Desktop.Audio;

/// <summary>
/// Every sound of the game, made in code at start-up (the game ships no sound files). Clip names are
/// the names the game's audio sources ask for.
/// </summary>
internal static partial class SoundSynth
{
    public const int Rate = 22050;

    /// <summary>Loudest sample of each kind of clip, as a share of full scale: effects keep some headroom,
    /// ambiences and music sit well below them.</summary>
    private const float EffectPeak = 0.85f, VoicePeak = 0.8f, AmbiencePeak = 0.5f, MusicPeak = 0.35f;

    private static readonly (string name, float peak, Func<SynthBuffer> make)[] Recipes =
    {
        ("backgroundMusic", MusicPeak, BackgroundTune),
        ("birds", AmbiencePeak, Birds),
        ("walking", AmbiencePeak, Footsteps),
        ("customerShopEntering", EffectPeak, DoorBell),
        ("pickParcel", EffectPeak, ParcelPick),
        ("throwParcel", EffectPeak, ParcelThrow),
        ("moveItem", EffectPeak, ItemPop),
        ("trash", EffectPeak, TrashClatter),
        ("unboxing", EffectPeak, TapeRip),
        ("uiClick", EffectPeak, UiClick),
        ("itemClick", EffectPeak * 0.45f, ItemScan),
        ("cashClick", EffectPeak, CashTap),
        ("cardClick", EffectPeak, CardTap),
        ("givingCoins", EffectPeak, CoinClink),
        ("givingCash", EffectPeak, NoteRustle),
        ("onReceivingExactChangeFemale", VoicePeak, () => ExactChange(female: true)),
        ("onReceivingExtraChangeFemale", VoicePeak, () => ExtraChange(female: true)),
        ("onReceivingLessChangeFemale", VoicePeak, () => LessChange(female: true)),
        ("onReceivingExactChangeMale", VoicePeak, () => ExactChange(female: false)),
        ("onReceivingExtraChangeMale", VoicePeak, () => ExtraChange(female: false)),
        ("onReceivingLessChangeMale", VoicePeak, () => LessChange(female: false)),
        ("terminalButtons", EffectPeak * 0.55f, TerminalKey),
        ("endDay", EffectPeak, EndOfDayChime),
        ("parcelArrived", EffectPeak, ParcelThud),
        ("objectiveComplete", EffectPeak, ObjectiveJingle),
        ("openCloseShop", EffectPeak, ShopBell),
        ("confetti", EffectPeak, ConfettiSparkle),
    };

    /// <summary>The name of every clip the recipes make.</summary>
    public static IEnumerable<string> ClipNames => Recipes.Select(r => r.name);

    /// <summary>Makes every clip. Clips are independent, so they are made side by side on all cores.</summary>
    public static SoundClipTable BuildAll()
    {
        var clips = new SynthClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = Build(i));
        return new SoundClipTable(clips);
    }

    /// <summary>Makes one clip by name, or null for a name no source uses.</summary>
    public static SynthClip? Build(string name)
    {
        int i = Array.FindIndex(Recipes, r => r.name == name);
        return i < 0 ? null : Build(i);
    }

    private static SynthClip Build(int index)
    {
        var (name, peak, make) = Recipes[index];
        var buffer = make();
        return new SynthClip(name, buffer.ToPcm(peak), Rate, buffer.Loops);
    }
}
