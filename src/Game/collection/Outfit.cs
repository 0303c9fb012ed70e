namespace ComicTennis.Collection;

/// <summary>One playable character of the catalogue; also the description of a computer opponent.</summary>
public sealed class Outfit
{
    public const string ResourcePrefix = "Player_";

    public string uniqueID;
    public string characterName;
    /// <summary>Position of this character in the catalogue; picks its model in every outfit dresser.</summary>
    public int model;
    public CharacterAvatar characterAvatar;
    public Sprite cardSprite;
    public Sprite legendaryCardSprite;
    public Sprite chSprite;
    public Prefab modelTemplate;
    public Racket enemyRacket;
    public Material regularSkin;
    public Material legendarySkin;
    public Racket legendaryRacket;

    /// <summary>The character registered at "Player_" + id; null when there is none.</summary>
    public static Outfit Load(string id) => id == null ? null : Resources.Load<Outfit>(ResourcePrefix + id);

    public override string ToString() => uniqueID;
}
