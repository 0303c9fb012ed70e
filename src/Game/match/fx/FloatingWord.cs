using ComicTennis.Presentation;

namespace ComicTennis.Match;

/// <summary>
/// A word on a comic burst that rises from a point of the court and fades: the burst's colour tween
/// drives the fade, the word follows its alpha, and a world anchor drifting upward gives the place.
/// Kept for reuse: it is hidden by its colour, never switched off, so its text stays translated.
/// </summary>
public sealed class FloatingWord : Component
{
    public Image back = null!;
    public Text label = null!;
    public ImageColorLerpTween fade = null!;
    /// <summary>The point in the world the word sits over; its own drift lifts the word.</summary>
    public Transform anchor = null!;
    /// <summary>The burst's and the word's colours when fully shown.</summary>
    public Color tint = Color.white, wordColor = Color.white;
    /// <summary>Seconds the word takes to pop to its full size.</summary>
    public float popSeconds = 0.1f;
    /// <summary>Share of the fade the word stays fully shown before it thins away: it starts past full and is drawn clamped.</summary>
    public float holdShare = 0.55f;

    Camera? cam;
    Canvas? canvas;
    RectTransform rect = null!;
    bool shown;

    public bool IsShowing => shown;

    protected override void Awake()
    {
        rect = gameObject.GetOrAddComponent<RectTransform>();
        Hide();
    }

    protected override void Start()
    {
        cam = Camera.main;
        canvas = gameObject.GetComponentInParents<Canvas>();
    }

    /// <summary>Shows the word over <paramref name="at"/>, from full colour, starting its rise and fade again.</summary>
    public void Show(Vector3 at)
    {
        anchor.position = at;
        shown = true;
        var start = tint;
        start.a = tint.a / MathF.Max(1f - holdShare, 0.05f);
        fade.initialColor = start;
        var end = tint;
        end.a = 0f;
        fade.finalColor = end;
        fade.ResetCounterAndColor();
        Follow();
    }

    protected override void LateUpdate()
    {
        if (!shown) return;
        Follow();
        // The word's ink follows its colour's alpha when drawn.
        float a = MathF.Min(back.color.a, 1f);
        var c = wordColor;
        c.a = a;
        label.color = c;
        float s = 0.6f + 0.4f * MathUtil.SmoothStep01(popSeconds > 0f ? fade.counter / popSeconds : 1f);
        transform.localScale = new Vector3(s, s, 1);
        if (!fade.activated) Hide();
    }

    void Hide()
    {
        shown = false;
        var c = back.color;
        c.a = 0f;
        back.color = c;
        var w = label.color;
        w.a = 0f;
        label.color = w;
    }

    void Follow()
    {
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(anchor.position);
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        var r = rect.GetCanvasRect();
        var now = new Vector2(r.x + r.width * rect.pivot.X, r.y + r.height * rect.pivot.Y);
        rect.anchoredPosition += new Vector2(p.X, p.Y) / scale - now;
    }
}
