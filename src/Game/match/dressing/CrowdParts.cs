namespace ComicTennis.Match;

/// <summary>One look of the crowd: an instanced renderer per body part, all drawn with the same detail.</summary>
public sealed class CrowdParts
{
    public required InstancedRenderer torso, arms, head, eyes, hat;
    public InstancedRenderer? legs, shoes;

    /// <summary>Copies placed in the last frame.</summary>
    public int count => torso != null ? torso.count : 0;

    internal void Clear()
    {
        legs?.Clear(); shoes?.Clear(); torso.Clear(); arms.Clear(); head.Clear(); eyes.Clear(); hat.Clear();
    }
}
