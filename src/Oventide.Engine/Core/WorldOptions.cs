namespace Oventide.Engine;

/// <summary>How a world is set up by its host: the seed, where files live, and the outputs it talks to.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = 12345;

    /// <summary>Folder for the save file and the preference store. Null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Where sound goes. Null uses a silent output that records what played.</summary>
    public ISoundOutput? SoundOutput { get; init; }

    /// <summary>When true an exception in a component hook propagates (tests); otherwise it is logged.</summary>
    public bool RethrowComponentErrors { get; init; }

    /// <summary>Log lines also go here as they are written.</summary>
    public Action<LogLine>? LogSink { get; init; }
}
