using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Saving;

namespace Oventide.Desktop.Host;

/// <summary>
/// Development: prints a line at the end of each frame that wrote the save file ("save at 12.345")
/// and one at each tenth of a second of play ("play 13.1"), counting play across every world of the run
/// (the bot starts new ones), so a test that kills the game knows how old the file it left is.
/// The lines come after the frame's writes: a kill between a write and its line only makes the
/// file look older than it is.
/// </summary>
internal static class SaveTrace
{
    private static double play;

    public static void Arm(GameWorld world, TextWriter output)
    {
        int seen = 0;
        world.FrameEnded += () =>
        {
            double before = play;
            play += world.Time.deltaTime;
            if (world.GetRegisteredSingleton<GameSaveManager>() is { } saves && saves.SaveCount != seen)
            {
                seen = saves.SaveCount;
                output.WriteLine("save at " + play.ToString("0.000", CultureInfo.InvariantCulture));
            }
            if (Math.Floor(play * 10) > Math.Floor(before * 10)) output.WriteLine("play " + (Math.Floor(play * 10) / 10).ToString("0.0", CultureInfo.InvariantCulture));
        };
    }
}
