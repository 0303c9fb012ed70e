namespace ComicTennis.Match;

/// <summary>Shows one graded word after each serve, chosen by the serve's power bar value.</summary>
public sealed class EncouragingText : Component
{
    public TextState[] states = Array.Empty<TextState>();
    /// <summary>Flag "Show".</summary>
    public Animator anim = null!;
    public Text label = null!;
    /// <summary>Seconds of game time the word stays up.</summary>
    public float duration = 1.2f;
    /// <summary>Reads the states' texts as keys of the language table when present.</summary>
    public Language.TranslationManager? translationManager;
    // A timer rather than a routine: a word shows after every serve.
    bool shown;
    float hideAt;

    /// <summary>The state a value earns: the last whose minimum is below it while the next one's is not; -1 for none.</summary>
    public int StateFor(float value)
    {
        int chosen = -1;
        for (int i = 0; i < states.Length; i++)
        {
            bool last = i == states.Length - 1;
            if (states[i].min < value && (last || !(states[i + 1].min < value))) chosen = i;
        }
        return chosen;
    }

    public void ShowText(float value)
    {
        int i = StateFor(value);
        if (i < 0 || !gameObject.activeInHierarchy) return;
        var s = states[i];
        if (label != null)
        {
            label.color = s.color;
            if (s.texts != null && s.texts.Length > 0)
            {
                string text = s.texts[Rng.Range(0, s.texts.Length)];
                label.text = translationManager != null ? translationManager.GetUITextFromID(text) : text;
            }
        }
        anim?.SetBool("Show", true);
        shown = true;
        hideAt = Time.time + duration;
    }

    protected override void Update()
    {
        if (!shown || Time.time < hideAt) return;
        shown = false;
        anim?.SetBool("Show", false);
    }
}
