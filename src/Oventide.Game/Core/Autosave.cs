using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// Writes the save file while the game is played, through the save manager's one save: when
/// something worth keeping has happened (<see cref="AskNow"/>: a day's statistics shown, an order on
/// the pallet, a purchase on the laptop, a shelf put down, a customer served), and after at most
/// <see cref="MaxPlaySeconds"/> of play in any case. A new game writes its file in its first frame.
/// <list type="bullet">
/// <item>Never before the save manager has read its file, and never over a file it could not read.</item>
/// <item>At most one write per <see cref="MinGapSeconds"/> of real time: an ask within the gap is
/// kept and written when the gap is over, so a burst of events costs one write.</item>
/// <item>Any other save (the quit, a focus loss) counts as a write: the minute starts again from it.</item>
/// <item>It writes late in the frame, once every owner has done its frame, so the file holds one moment.</item>
/// </list>
/// </summary>
public sealed class Autosave : Component
{
    /// <summary>Play that may pass without a write; a paused game does not count.</summary>
    public const double MaxPlaySeconds = 60;

    /// <summary>Real seconds between two writes at least.</summary>
    public const double MinGapSeconds = 1;

    [NotCopied] private bool asked;
    [NotCopied] private bool begun;
    [NotCopied] private double playSinceWrite;
    [NotCopied] private double lastWriteAt = double.NegativeInfinity;
    [NotCopied] private int savesSeen;

    /// <summary>The save manager it writes through, made beside it and handed over when the scene is built.</summary>
    public ISaveFile? saves;

    /// <summary>Raised after each write it made, with why: the event that asked, or "a minute of play".</summary>
    public event Action<string>? Wrote;

    [NotCopied] private string askedFor = "";

    /// <summary>Asks for a write soon; an ask within the gap waits for it, and the first reason asked is the one reported.</summary>
    public void AskNow(string why)
    {
        if (!asked) askedFor = why;
        asked = true;
    }

    protected override void OnCreate() => KeepAsOnlyInstance<Autosave>();

    protected override void OnLateFrame()
    {
        if (saves == null || !saves.IsLoaded || saves.IsSavingBlocked || saves.FilePath.Length == 0) return;
        double now = world.Time.UnscaledTimeExact;
        if (!begun)
        {
            begun = true;
            savesSeen = saves.SaveCount;
            // A new game (or one whose file was set aside) has nothing on disk: it is written at once.
            if (!File.Exists(saves.FilePath)) AskNow("a new game");
        }
        if (saves.SaveCount != savesSeen)
        {
            savesSeen = saves.SaveCount;
            lastWriteAt = now;
            playSinceWrite = 0;
        }
        playSinceWrite += world.Time.deltaTime;
        bool due = asked || playSinceWrite >= MaxPlaySeconds;
        if (!due || now - lastWriteAt < MinGapSeconds) return;

        string why = asked ? askedFor : "a minute of play";
        asked = false;
        lastWriteAt = now;
        playSinceWrite = 0;
        saves.WriteNow();
        savesSeen = saves.SaveCount;
        Wrote?.Invoke(why);
    }
}
