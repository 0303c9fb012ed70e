using ComicTennis.Frame;

namespace ComicTennis.Sound;

/// <summary>What a match sound stands for; the audio manager picks the clip and the level.</summary>
public enum MatchSoundKind
{
    Bounce,
    Net,
    /// <summary>A ball skimmed the net's top without touching it: a light tick of the net's clip.</summary>
    NetCord,
    /// <summary>The stands cheer a point the player won.</summary>
    Cheer,
    /// <summary>The stands groan at a point the player lost.</summary>
    Disbelief,
}

/// <summary>A match event that makes a sound, sent by parts of the match that hold no audio manager.</summary>
/// <param name="kind">What happened.</param>
/// <param name="strength">How hard: the ball's speed in metres a second for a bounce; unused otherwise.</param>
public readonly record struct SignalMatchSound(MatchSoundKind kind, float strength = 0f);

/// <summary>One-line senders of <see cref="SignalMatchSound"/>.</summary>
public static class MatchSounds
{
    public static void Bounce(float speed) => StaticSignalBus<SignalMatchSound>.Fire(new SignalMatchSound(MatchSoundKind.Bounce, speed));
    public static void NetCord() => StaticSignalBus<SignalMatchSound>.Fire(new SignalMatchSound(MatchSoundKind.NetCord));
    public static void Net() => StaticSignalBus<SignalMatchSound>.Fire(new SignalMatchSound(MatchSoundKind.Net));
    public static void Cheer() => StaticSignalBus<SignalMatchSound>.Fire(new SignalMatchSound(MatchSoundKind.Cheer));
    public static void Disbelief() => StaticSignalBus<SignalMatchSound>.Fire(new SignalMatchSound(MatchSoundKind.Disbelief));
}
