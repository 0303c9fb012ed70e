using ComicTennis.Collection;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Career;

/// <summary>
/// Paints <see cref="StrengthStars"/> as a row of star images. With <see cref="followMatchOpponent"/>
/// it shows the strength of the match's opponent on its own, whenever that opponent changes.
/// </summary>
public sealed class StrengthStarsView : Component
{
    public Image[] stars = Array.Empty<Image>();
    public bool followMatchOpponent;
    public int shown;
    GameManager match;
    string shownFor;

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
        if (!followMatchOpponent) return;
        if (match == null) match = FindObjectOfType<GameManager>();
        if (match == null || match.Data == null) return;
        string id = match.OpponentID;
        if ((object)id == shownFor) return;
        shownFor = id;
        if (string.IsNullOrEmpty(id)) Show(0);
        else ShowFor(match.Data.GetOutfit(id), match.Data);
    }
}
