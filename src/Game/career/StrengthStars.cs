using System.Runtime.CompilerServices;
using ComicTennis.Collection;
using ComicTennis.Presentation;

namespace ComicTennis.Career;

/// <summary>
/// An opponent's strength as one to five stars, drawn from its racket: the racket's speed, reach,
/// shot force and luck, each placed between the weakest and the strongest racket of the catalogue,
/// averaged. Shown on the pre-match panel and in the arcade selector.
/// </summary>
public static class StrengthStars
{
    public const int MAX_STARS = 5;
    public static readonly Color Lit = Color.Hex("#FFC21A"), Unlit = new(0.15f, 0.15f, 0.2f, 0.35f);

    static readonly Lazy<Sprite> star = new(PaintStar);

    /// <summary>A five-pointed white star with a black outline, tinted by its image.</summary>
    public static Sprite Star => star.Value;

    /// <summary>1 to 5; 1 for a missing racket.</summary>
    public static int Of(Racket racket, RacketMinMax range)
    {
        if (racket == null) return 1;
        float mean = (Place(racket.speed, range.minSpeed, range.maxSpeed) + Place(racket.ballRange, range.minLength, range.maxLength)
            + Place(racket.force, range.minHorizontalForce, range.maxHorizontalForce) + Place(racket.luck, range.minLuck, range.maxLuck)) / 4f;
        return Math.Clamp(1 + (int)MathF.Round(mean * (MAX_STARS - 1)), 1, MAX_STARS);
    }

    // Where a value stands between the weakest and the strongest, 0 to 1; the middle when all are equal.
    static float Place(float v, float min, float max)
        => !float.IsFinite(v) ? 0f : max - min <= 1e-6f ? 0.5f : Math.Clamp((v - min) / (max - min), 0f, 1f);

    /// <summary>A row of five stars, <paramref name="size"/> reference units each, centred on its rectangle.</summary>
    public static StrengthStarsView Build(string name, Transform parent, Vector2 centre, Vector2 anchor, float size)
    {
        var row = Ui.Rect(name, parent);
        row.Place(anchor, centre, new Vector2(size * MAX_STARS * 1.05f, size), new Vector2(0.5f, 0.5f));
        var view = row.gameObject.AddComponent<StrengthStarsView>();
        view.stars = new Image[MAX_STARS];
        for (int i = 0; i < MAX_STARS; i++)
        {
            var img = Ui.Picture("Star" + i, row.transform, Star, Unlit);
            img.raycastTarget = false;
            img.preserveAspect = true;
            img.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(size * 1.05f * (i + 0.5f), 0), new Vector2(size, size), new Vector2(0.5f, 0.5f));
            view.stars[i] = img;
        }
        return view;
    }

    static Sprite PaintStar()
    {
        const int W = 96;
        var t = new Texture2D("StrengthStar", W, W);
        // A texture made on the CPU always has its pixels.
        var px = t.pixels!;
        for (int y = 0; y < W; y++)
            for (int x = 0; x < W; x++)
            {
                float u = (x + 0.5f) / W - 0.5f, v = (y + 0.5f) / W - 0.52f;
                float d = StarDistance(u, v);
                // Inside white, a black rim, soft edges.
                float fill = Math.Clamp((-d - 0.035f) * W * 0.5f + 0.5f, 0f, 1f);
                float alpha = Math.Clamp(-d * W * 0.5f + 0.5f, 0f, 1f);
                byte c = (byte)(255 * fill);
                int i = (y * W + x) * 4;
                px[i] = c; px[i + 1] = c; px[i + 2] = c; px[i + 3] = (byte)(255 * alpha);
            }
        t.version++;
        return new Sprite("StrengthStar", t);
    }

    // Signed distance, in picture widths, to a five-pointed star of outer radius 0.47 pointing up.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float StarDistance(float x, float y)
    {
        const float R = 0.47f, Inner = 0.45f;
        float a = MathF.Atan2(x, -y);
        float sector = MathF.Tau / 5f;
        float local = MathF.Abs(((a % sector) + sector) % sector - sector / 2f);
        // The rim of the star in this direction, interpolated between its points and its inner corners.
        float k = local / (sector / 2f);
        float rim = R * (Inner + (1 - Inner) * k);
        return MathF.Sqrt(x * x + y * y) - rim;
    }
}
