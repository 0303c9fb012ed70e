namespace ComicTennis.Match;

/// <summary>A breakable target a scene may bind to an event: it plays "Hit" and leaves its broken copy.</summary>
public sealed class Target : Component
{
    public Prefab? brokenTarget;
    public Animator? anim;

    public void Hit()
    {
        anim?.SetTrigger("Hit");
        if (brokenTarget != null) Instantiate(brokenTarget, transform.position, Quaternion.Identity, transform);
    }
}
