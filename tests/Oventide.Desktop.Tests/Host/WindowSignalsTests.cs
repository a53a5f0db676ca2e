using Oventide.Desktop.Host;
using Oventide.Game.Tests.Core;

namespace Oventide.Desktop.Tests.Host;

public class WindowSignalsTests
{
    [Fact]
    public void Switching_away_and_minimising_save_once_per_change()
    {
        using var s = new SaveScene();
        var signals = new WindowSignals();
        var steps = new (bool focused, bool minimised, int saves)[]
        {
            (true, false, 1),   // as it opened: the new game's own file
            (false, false, 2),  // alt-tab away
            (false, false, 2),  // still away: no new save
            (true, false, 2),   // back
            (false, true, 4),   // minimised: focus lost and paused
            (true, false, 4),   // restored
        };
        foreach (var (focused, minimised, saves) in steps)
        {
            signals.Update(s.World, focused, minimised);
            s.T.Frames(1);
            Assert.Equal(saves, s.Saver.SaveCount);
        }
    }
}
