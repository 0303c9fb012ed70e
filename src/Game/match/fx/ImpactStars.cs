namespace ComicTennis.Match;

/// <summary>The contact stars, made beforehand and handed out in turn: a rally strikes every second.</summary>
public sealed class ImpactStars : Component
{
    public ImpactStar[] stars = Array.Empty<ImpactStar>();
    /// <summary>Star width at a shot and at a strong one, world units.</summary>
    public float size = 0.9f, strongSize = 1.5f;

    int next;

    /// <summary>Pops a star at <paramref name="at"/>; the oldest one is taken when all are showing.</summary>
    public void Show(Vector3 at, bool strong)
    {
        if (stars.Length == 0) return;
        var star = stars[next];
        next = (next + 1) % stars.Length;
        star.size = strong ? strongSize : size;
        star.transform.position = at;
        // Shown again from the start even if it was still showing.
        if (star.gameObject.ActiveSelf) star.gameObject.SetActive(false);
        star.gameObject.SetActive(true);
    }
}
