namespace Oventide.Desktop.Audio;

/// <summary>
/// How long each synthesized clip is, in samples at <see cref="SoundSynth.Rate"/>, and whether it
/// loops. A run without a sound card only needs the lengths (the game times things by them), so
/// it takes them from here instead of making the sounds; a test keeps the table true to the recipes.
/// </summary>
internal static class SoundClipLengths
{
    public static readonly IReadOnlyDictionary<string, (int samples, bool loops)> Known = new Dictionary<string, (int, bool)>(StringComparer.Ordinal)
    {
        ["backgroundMusic"] = (529200, true),
        ["birds"] = (264600, true),
        ["walking"] = (18522, true),
        ["customerShopEntering"] = (35280, false),
        ["pickParcel"] = (5408, false),
        ["throwParcel"] = (10707, false),
        ["moveItem"] = (1941, false),
        ["trash"] = (11495, false),
        ["unboxing"] = (10987, false),
        ["uiClick"] = (1497, false),
        ["itemClick"] = (3080, false),
        ["cashClick"] = (2445, false),
        ["cardClick"] = (4616, false),
        ["givingCoins"] = (15435, false),
        ["givingCash"] = (6532, false),
        ["onReceivingExactChangeFemale"] = (13848, false),
        ["onReceivingExtraChangeFemale"] = (13619, false),
        ["onReceivingLessChangeFemale"] = (20636, false),
        ["onReceivingExactChangeMale"] = (13787, false),
        ["onReceivingExtraChangeMale"] = (13585, false),
        ["onReceivingLessChangeMale"] = (20615, false),
        ["terminalButtons"] = (1429, false),
        ["endDay"] = (70560, false),
        ["parcelArrived"] = (7406, false),
        ["objectiveComplete"] = (39690, false),
        ["openCloseShop"] = (52920, false),
        ["confetti"] = (35278, false),
    };

    /// <summary>Every clip with its right length and loop flag but silent samples; a clip missing from the table is made for real.</summary>
    public static SoundClipTable SilentTable()
    {
        var clips = new List<SynthClip>();
        foreach (var name in SoundSynth.ClipNames)
        {
            if (Known.TryGetValue(name, out var k)) clips.Add(new SynthClip(name, new short[k.samples], SoundSynth.Rate, k.loops));
            else if (SoundSynth.Build(name) is { } made) clips.Add(made);
        }
        return new SoundClipTable(clips);
    }
}
