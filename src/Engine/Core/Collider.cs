namespace ComicTennis.Engine;

/// <summary>Base of shapes that take part in contacts; the physics module gives them bodies.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries and never pushes.</summary>
    public bool isTrigger;
}
