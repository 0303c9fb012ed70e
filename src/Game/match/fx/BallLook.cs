namespace ComicTennis.Match;

/// <summary>
/// The ball in play drawn with some life: stretched along its flight the faster it goes, squashed flat
/// for a moment at a bounce, and trailed by fading ghosts of where it just was. Only its picture
/// changes; the body and its collider keep their shape.
/// </summary>
public sealed class BallLook : Component
{
    public GameManager gameManager = null!;
    /// <summary>The ghosts behind the ball, nearest first, each with its own material.</summary>
    public MeshRenderer[] ghosts = Array.Empty<MeshRenderer>();
    /// <summary>Speed, world units per second, at which the stretch is full.</summary>
    public float fullStretchSpeed = 16f;
    /// <summary>Share the ball grows along its flight at full stretch.</summary>
    public float stretch = 0.45f;
    /// <summary>Share the ball flattens at a bounce, and for how many seconds.</summary>
    public float squash = 0.4f, squashSeconds = 0.1f;
    /// <summary>Falling speed from which a turn upward counts as a bounce.</summary>
    public float bounceSpeed = 1.5f;
    /// <summary>Speed under which the trail is hidden.</summary>
    public float trailSpeed = 6f;
    /// <summary>Frames between two ghosts.</summary>
    public int ghostSpacing = 2;
    public Color trailColor = Color.white, flameTrailColor = Color.white;
    /// <summary>Opacity of the nearest ghost; the others fade toward the tail.</summary>
    public float trailAlpha = 0.55f;

    Ball? tracked;
    Transform? visual;
    float diameter, lastVy, squashAge = float.PositiveInfinity;
    Vector3[] history = Array.Empty<Vector3>();
    int head, filled;

    /// <summary>The ball's picture scale along its flight and across it, as shares of its size.</summary>
    public Vector2 PictureScale { get; private set; } = Vector2.One;

    protected override void Awake() => history = new Vector3[Math.Max(1, ghosts.Length * Math.Max(1, ghostSpacing) + 1)];

    protected override void LateUpdate()
    {
        var b = gameManager.BallInPlay;
        if (b != tracked) Track(b);
        if (b == null || b.rend == null || visual == null || b.inactive) { HideGhosts(); return; }
        var v = b.rb != null && !b.rb.isKinematic ? b.rb.velocity : Vector3.Zero;
        // Held still by a hit-stop or a swipe: the ball keeps its last look.
        if (Time.deltaTime <= 0f) return;
        if (lastVy < -bounceSpeed && v.Y > 0f && b.transform.position.Y < 2f * diameter) squashAge = 0f;
        lastVy = v.Y;
        Shape(v);
        squashAge += Time.deltaTime;
        Trail(b, v);
    }

    void Track(Ball? b)
    {
        tracked = b;
        visual = b != null && b.rend != null ? b.rend.transform : null;
        diameter = visual != null ? visual.localScale.X : 0f;
        lastVy = 0f;
        squashAge = float.PositiveInfinity;
        filled = 0;
        PictureScale = Vector2.One;
        HideGhosts();
    }

    void Shape(Vector3 v)
    {
        if (visual == null) return;
        float q = squashAge < squashSeconds ? squash * (1f - squashAge / squashSeconds) : 0f;
        if (q > 0f)
        {
            // Flat against the floor, wider across.
            visual.rotation = Quaternion.Identity;
            visual.localScale = new Vector3(diameter * (1f + q * 0.5f), diameter * (1f - q), diameter * (1f + q * 0.5f));
            PictureScale = new Vector2(1f - q, 1f + q * 0.5f);
            return;
        }
        float speed = v.Length();
        float k = stretch * MathUtil.Clamp01(speed / fullStretchSpeed);
        if (speed > 1e-3f) visual.rotation = MathUtil.LookRotation(v / speed, MathF.Abs(v.Y) > 0.99f * speed ? Vector3.UnitZ : Vector3.UnitY);
        // Longer along the flight, thinner across, about the same volume.
        float across = 1f / MathF.Sqrt(1f + k);
        visual.localScale = new Vector3(diameter * across, diameter * across, diameter * (1f + k));
        PictureScale = new Vector2(1f + k, across);
    }

    void Trail(Ball b, Vector3 v)
    {
        head = (head + 1) % history.Length;
        history[head] = b.transform.position;
        if (filled < history.Length) filled++;
        bool show = v.Length() >= trailSpeed;
        var tint = b.IsFlaming ? flameTrailColor : trailColor;
        for (int i = 0; i < ghosts.Length; i++)
        {
            var g = ghosts[i];
            int back = (i + 1) * Math.Max(1, ghostSpacing);
            bool on = show && back < filled;
            if (g.gameObject.ActiveSelf != on) g.gameObject.SetActive(on);
            if (!on) continue;
            g.transform.position = history[(head - back + history.Length) % history.Length];
            float fade = 1f - (float)i / ghosts.Length;
            g.transform.localScale = Vector3.One * (diameter * (0.55f + 0.45f * fade));
            var c = tint;
            c.a = trailAlpha * fade;
            if (g.sharedMaterial is { } m) m.color = c;
        }
    }

    void HideGhosts()
    {
        for (int i = 0; i < ghosts.Length; i++)
            if (ghosts[i].gameObject.ActiveSelf) ghosts[i].gameObject.SetActive(false);
    }
}
