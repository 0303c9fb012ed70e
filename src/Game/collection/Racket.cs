namespace ComicTennis.Collection;

/// <summary>One racket of the catalogue: the holder's running and shot numbers, its model and picture.</summary>
public sealed class Racket
{
    /// <summary>Running speed of the holder, world units per second.</summary>
    public float speed;
    /// <summary>Reach of the holder, world units.</summary>
    public float ballRange;
    /// <summary>Ball speed along the aim on a hit, world units per second.</summary>
    public float force;
    /// <summary>Upward ball speed added on a hit, world units per second.</summary>
    public float upForce;
    /// <summary>Chance of a critical hit, percent.</summary>
    public int luck;
    public RacketID uniqueID;
    public Prefab modelTemplate = null!;
    public Sprite racketSprite = null!;
    /// <summary>Position of this racket in the catalogue.</summary>
    public int model;

    /// <summary>Draws 1..100 (both included); a critical hit when the draw is at most <see cref="luck"/>.</summary>
    public bool IsCrit() => IsCrit(Rng.Range(1, 101));

    /// <summary>The decision for a given draw, so the rule can be checked without the generator.</summary>
    public bool IsCrit(int draw) => draw <= luck;

    /// <summary>A private copy for a match, so power-ups never touch the catalogue.</summary>
    public Racket Clone() => (Racket)MemberwiseClone();

    public override string ToString() => uniqueID.ToString();
}
