using ComicTennis.Collection;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>
/// Paints <see cref="StrengthStars"/> as a row of star images. Given a <see cref="match"/>, it shows
/// the strength of that match's opponent on its own, whenever that opponent changes.
/// </summary>
public sealed class StrengthStarsView : Component
{
    public Image[] stars = Array.Empty<Image>();
    /// <summary>The match whose opponent it follows; none for a row that is told what to show.</summary>
    public GameManager? match;
    public int shown;
    string shownFor = null!;

    public void Show(int count)
    {
        shown = Math.Clamp(count, 0, stars.Length);
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i].color = i < shown ? StrengthStars.Lit : StrengthStars.Unlit;
    }

    public void ShowFor(Outfit opponent, DataManager data)
        => Show(opponent == null || data == null ? 0 : StrengthStars.Of(opponent.enemyRacket, data.racketMinMax));

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    void Follow()
    {
        if (match == null || match.Data == null) return;
        string id = match.OpponentID;
        if ((object)id == shownFor) return;
        shownFor = id;
        if (string.IsNullOrEmpty(id)) Show(0);
        else if (match.Data.GetOutfit(id) is { } outfit) ShowFor(outfit, match.Data);
        else Show(0);
    }
}
