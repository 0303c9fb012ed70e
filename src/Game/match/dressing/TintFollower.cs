namespace ComicTennis.Match;

/// <summary>Keeps a material's colour equal to another's, for a painted surface that follows a recoloured one.</summary>
public sealed class TintFollower : Component
{
    public Material source = null!, target = null!;

    protected override void LateUpdate()
    {
        if (source != null && target != null && target.color != source.color) target.color = source.color;
    }
}
