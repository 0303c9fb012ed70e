namespace ComicTennis.Engine;

/// <summary>
/// One sound the game asked for: which source, which clip, at what pitch (the source's times the voice's),
/// with the source's volume (times a one-shot's scale) and the gain it reached the output with after the
/// mixer (0 when muted); <paramref name="time"/> is real time, <paramref name="gameTime"/> scaled game time.
/// </summary>
/// <param name="frame">Frame number the sound began in.</param>
/// <param name="time">Real seconds since the run began.</param>
/// <param name="source">Name of the playing source's object.</param>
/// <param name="clip">Name of the clip.</param>
/// <param name="pitch">Playback speed of this sound.</param>
/// <param name="volume">Source volume times the one-shot's scale.</param>
/// <param name="gain">Linear gain to the output through mute and the mixer.</param>
/// <param name="oneShot">Played as a one-shot over the source.</param>
/// <param name="loop">The source's main clip, looping.</param>
/// <param name="gameTime">Game seconds since the run began.</param>
public readonly record struct AudioLogEntry(int frame, double time, string source, string clip, float pitch, float volume, float gain, bool oneShot, bool loop, double gameTime = 0);
