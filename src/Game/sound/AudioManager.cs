namespace ComicTennis.Sound;

/// <summary>Music and effects with the player's saved levels.</summary>
public sealed class AudioManager : Component
{
    /// <summary>The music source.</summary>
    public AudioSource musicSource;
    Coroutine musicFade;

    /// <summary>Moves the music volume to <paramref name="newVolume"/> over <paramref name="time"/> seconds of real time.</summary>
    public void FadeMusicClip(float newVolume, float time)
    {
        if (musicSource == null) return;
        if (musicFade != null) StopCoroutine(musicFade);
        musicFade = StartCoroutine(FadeVolume(musicSource, newVolume, time));
    }

    static IEnumerator FadeVolume(AudioSource source, float target, float time)
    {
        float start = source.volume, t = 0f;
        while (t < time)
        {
            t += Time.unscaledDeltaTime;
            source.volume = MathUtil.Lerp(start, target, time <= 0 ? 1 : t / time);
            yield return null;
        }
        source.volume = target;
    }
}
