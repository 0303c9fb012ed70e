namespace ComicTennis.Collection;

/// <summary>One playable character of the catalogue; also the description of a computer opponent.</summary>
public sealed class Outfit
{
    public const string ResourcePrefix = "Player_";

    public string uniqueID = null!;
    public string characterName = null!;
    /// <summary>Position of this character in the catalogue; picks its model in every outfit dresser.</summary>
    public int model;
    public CharacterAvatar characterAvatar = null!;
    public Sprite cardSprite = null!;
    public Sprite legendaryCardSprite = null!;
    public Sprite chSprite = null!;
    public Prefab modelTemplate = null!;
    public Racket enemyRacket = null!;
    public Material regularSkin = null!;
    public Material legendarySkin = null!;
    public Racket legendaryRacket = null!;

    /// <summary>The character registered at "Player_" + id; null when there is none.</summary>
    public static Outfit? Load(string? id) => id == null ? null : Resources.Load<Outfit>(ResourcePrefix + id);

    public override string ToString() => uniqueID;
}
