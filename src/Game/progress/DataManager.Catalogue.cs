using ComicTennis.Collection;

namespace ComicTennis.Progress;

public sealed partial class DataManager
{
    /// <summary>Every racket, in catalogue order (the order of the progress record's racket list).</summary>
    public Racket[] allRackets = Array.Empty<Racket>();
    /// <summary>Every playable character, in catalogue order; position equals <see cref="Outfit.model"/>.</summary>
    public Outfit[] allOutfits = Array.Empty<Outfit>();
    /// <summary>The face materials of each expression.</summary>
    public CharacterExpression[] allExpressions = Array.Empty<CharacterExpression>();
    /// <summary>Smallest and largest racket numbers, for stat bars.</summary>
    public RacketMinMax racketMinMax;
    /// <summary>The character and racket a new player starts with.</summary>
    public string starterOutfit = null!, starterRacket = null!;

    /// <summary>Takes the catalogue's arrays and registers every character at "Player_" + id.</summary>
    public void LoadCatalogue(Catalogue catalogue)
    {
        allRackets = catalogue.allRackets;
        allOutfits = catalogue.allOutfits;
        allExpressions = catalogue.allExpressions;
        racketMinMax = catalogue.racketMinMax;
        starterOutfit = catalogue.starterOutfit;
        starterRacket = catalogue.starterRacket;
        foreach (var o in allOutfits) Resources.Register(Outfit.ResourcePrefix + o.uniqueID, o);
    }

    /// <summary>The catalogue character with this id; null when there is none.</summary>
    public Outfit? GetOutfit(string? id)
    {
        for (int i = 0; i < allOutfits.Length; i++) if (allOutfits[i].uniqueID == id) return allOutfits[i];
        return null;
    }

    /// <summary>The catalogue racket whose id has this name; null when there is none.</summary>
    public Racket? GetRacket(string? id)
    {
        for (int i = 0; i < allRackets.Length; i++) if (allRackets[i].uniqueID.ToString() == id) return allRackets[i];
        return null;
    }
}
