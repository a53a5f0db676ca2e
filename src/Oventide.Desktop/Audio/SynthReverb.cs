/*
 * Each Process call takes one dry sample and returns it mixed with the decaying echoes of earlier
 * ones. The constructor sizes the delay lines for the sample rate, and Process reads and
 * overwrites them in place. Samples must therefore arrive in order, and separate sounds need
 * separate instances.
 */
namespace Oventide.Desktop.Audio;

/// <summary>
/// A small room echo: four damped feedback delays in parallel, then two all-pass diffusers.
/// It gives the chimes and the music a soft, warm space around them.
/// </summary>
internal sealed class SynthReverb
{
    private readonly float[][] combs;
    private readonly int[] combPos;
    private readonly float[] combLow;
    private readonly float[][] allPasses;
    private readonly int[] allPassPos;
    private readonly float feedback;
    private readonly float damping;
    private readonly float wet;

    public SynthReverb(int rate, float roomSize = 0.8f, float damping = 0.35f, float wet = 0.25f)
    {
        // Lengths are samples at 44.1 kHz, scaled to keep echo times constant: 1116 is about 25
        // ms.
        float scale = rate / 44100f;
        int[] combLengths = { 1116, 1188, 1277, 1356 };
        int[] allPassLengths = { 556, 341 };
        combs = combLengths.Select(l => new float[Math.Max(1, (int)(l * scale))]).ToArray();
        allPasses = allPassLengths.Select(l => new float[Math.Max(1, (int)(l * scale))]).ToArray();
        combPos = new int[combs.Length];
        combLow = new float[combs.Length];
        allPassPos = new int[allPasses.Length];
        feedback = roomSize;
        this.damping = damping;
        this.wet = wet;
    }

    public float Process(float x)
    {
        float sum = 0f;
        for (int c = 0; c < combs.Length; c++)
        {
            float[] line = combs[c];
            // Read before the write below: this slot was last written line.Length samples ago,
            // which makes the delay.
            float delayed = line[combPos[c]];
            // One-pole low-pass inside the loop, so highs fade faster with each round trip; steady
            // levels pass unchanged, so feedback must stay below 1 for the tail to die away.
            combLow[c] = delayed * (1f - damping) + combLow[c] * damping;
            line[combPos[c]] = x + combLow[c] * feedback;
            combPos[c] = (combPos[c] + 1) % line.Length;
            sum += delayed;
        }
        float y = sum * 0.25f;
        for (int a = 0; a < allPasses.Length; a++)
        {
            float[] line = allPasses[a];
            float delayed = line[allPassPos[a]];
            line[allPassPos[a]] = y + delayed * 0.5f;
            allPassPos[a] = (allPassPos[a] + 1) % line.Length;
            y = delayed - y * 0.5f;
        }
        return x * (1f - wet) + y * wet;
    }
}
