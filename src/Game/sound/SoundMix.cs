namespace ComicTennis.Sound;

/// <summary>
/// The mix, as the loudness of every clip (see <see cref="Loudness"/>), in dB. The match tune is the
/// reference: the racket sits about 6 dB over it, a lost point or match 5 to 6 dB under its won
/// counterpart, and the fanfare is the loudest cue of all.
/// </summary>
public static class SoundMix
{
    public const float Music = -21f;
    /// <summary>The four hits from soft to smashed; on average 6 dB over the match tune.</summary>
    public const float HitSoft = Music + 4.5f, HitMedium = Music + 5.5f, HitHard = Music + 6.5f, HitSmash = Music + 7.5f;
    public const float Bounce = Music + 1f;
    public const float Net = Music + 3f;
    public const float FlameBall = Music + 7f;
    public const float Click = Music + 1f;
    public const float PointWon = Music + 5f;
    public const float MatchPoint = Music + 5f;
    public const float Victory = Music + 9f;
    /// <summary>How far a losing cue sits under the winning one.</summary>
    public const float LosingUnder = 5.5f;
    public const float PointLost = PointWon - LosingUnder;
    public const float Defeat = Victory - LosingUnder;
    public const float CrowdCheer = Music + 3f;
    public const float CrowdDisbelief = CrowdCheer - LosingUnder;
    /// <summary>The murmur under a match at the top of a long rally's swell; between points the audio manager plays it well under this.</summary>
    public const float CrowdBed = Music - 3f;
    public const float RouletteSpin = Music + 1f;
    /// <summary>No clip peaks above this, so the mix keeps headroom for sounds that overlap.</summary>
    public const float Ceiling = 0.89f;
}
