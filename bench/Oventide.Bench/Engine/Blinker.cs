using System.Collections;
using Oventide.Engine;

namespace Oventide.Bench.Engine;

/// <summary>A routine that wakes every 0.05 s of game time, like a shop sign blinking.</summary>
public sealed class Blinker : Component
{
    public int blinks;

    public IEnumerator Blink()
    {
        while (true)
        {
            blinks++;
            yield return Wait.Seconds(0.05f);
        }
    }
}
