/*
 * Turns the running count of loaded adverts into the subject of the next one, so successive loads
 * walk through the catalogue's lists. Awake installs NextContent as the network's content source
 * unless one is already set, and the network calls it as each load completes.
 */
using ComicTennis.Frame;

namespace ComicTennis.Progress;

// What the house adverts promote, in turn: a character, a racket, a tournament of the catalogue.
public sealed partial class AdManager
{
    public const string ICON_SUFFIX = "_Icon";

    HouseAdContent NextContent(int n)
    {
        var dm = dataManager != null ? dataManager : FindObjectOfType<DataManager>();
        if (dm != null)
        {
            // The remainder picks the list and the quotient the entry: n = 7 gives rackets and
            // round 2, so index 2 of four rackets.
            int round = n / 3;
            switch (n % 3)
            {
                // The length guards keep the modulo from dividing by zero; an empty list falls
                // through to the trophy below.
                case 0 when dm.allOutfits.Length > 0:
                    var o = dm.allOutfits[round % dm.allOutfits.Length];
                    return new HouseAdContent(HouseAdSubject.Character, o.uniqueID, o.characterName, o.chSprite);
                case 1 when dm.allRackets.Length > 0:
                    var r = dm.allRackets[round % dm.allRackets.Length];
                    return new HouseAdContent(HouseAdSubject.Racket, r.uniqueID.ToString(), r.uniqueID.ToString(), r.racketSprite);
                case 2 when dm.allTournaments.Length > 0:
                    var t = dm.allTournaments[round % dm.allTournaments.Length];
                    var icon = Resources.Load<Sprite>(ApplicationKeyValues.DP_TOURNAMENT_SPRITES + t.tournamentName + ICON_SUFFIX);
                    return new HouseAdContent(HouseAdSubject.Tournament, t.tournamentName, t.tournamentName, icon ?? PanelArt.Trophy);
            }
        }
        return new HouseAdContent(HouseAdSubject.Tournament, "", "", PanelArt.Trophy);
    }
}
