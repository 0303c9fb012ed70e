namespace ComicTennis.Sound;

/// <summary>An attack-decay-sustain-release level stepped one sample at a time, for notes held a known time.</summary>
internal struct Envelope
{
    float level, attackStep, decayStep, sustain, releaseStep;
    int attackEnd, decayEnd, holdEnd, i;

    public Envelope(float hold, float attack, float decay, float sustain, float release)
    {
        this.sustain = sustain;
        level = 0f; i = 0;
        attackEnd = Math.Max(1, Dsp.Samples(attack));
        decayEnd = attackEnd + Math.Max(1, Dsp.Samples(decay));
        holdEnd = Math.Max(1, Dsp.Samples(hold));
        attackStep = 1f / attackEnd;
        decayStep = (1f - sustain) / (decayEnd - attackEnd);
        releaseStep = 1f / Math.Max(1, Dsp.Samples(release));
    }

    public float Next()
    {
        if (i < holdEnd)
        {
            if (i < attackEnd) level += attackStep;
            else if (i < decayEnd) level = MathF.Max(sustain, level - decayStep);
            else level = MathF.Min(level, sustain);
            i++;
            return level;
        }
        // Release falls at the rate that takes a full note to silence in the release time.
        level = MathF.Max(0f, level - releaseStep);
        i++;
        return level;
    }
}
