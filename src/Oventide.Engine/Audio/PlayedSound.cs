namespace Oventide.Engine;

/// <summary>One sound the silent output was asked to play, at its own clock's time in seconds.</summary>
public readonly record struct PlayedSound(string clip, float volume, float pitch, bool loop, bool mute, bool oneShot, double time);
