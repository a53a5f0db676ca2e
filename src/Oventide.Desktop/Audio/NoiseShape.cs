/*
 * Selects which filter shape the synthesizer gives its noise bursts.
 */
namespace Oventide.Desktop.Audio;

internal enum NoiseShape { BandPass, LowPass, HighPass }
