namespace ComicTennis.Match;

/// <summary>
/// On the spectator template: the references the crowd spawner dresses a new spectator through.
/// The spawner removes it once the spectator is dressed.
/// </summary>
public sealed class Visitor : Component
{
    /// <summary>Body animator: integer "Type", floats "CheeringType" and "SadType", triggers "Cheer" and "Sad".</summary>
    public Animator anim = null!;
    public Animator eyes = null!;
    /// <summary>The body; material slots 0 to 3 are pants, shirt, skin and shoes.</summary>
    public CrowdRenderer rend = null!;
    /// <summary>The hat, with its own renderer.</summary>
    public GameObject hat = null!;
}
