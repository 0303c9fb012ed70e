namespace ComicTennis.Engine;

/// <summary>
/// One sound the game asked for: which source, which clip, at what pitch, with the source's volume
/// (times a one-shot's scale) and the gain it reached the output with after the mixer (0 when muted).
/// </summary>
public readonly record struct AudioLogEntry(int frame, double time, string source, string clip, float pitch, float volume, float gain, bool oneShot, bool loop);
