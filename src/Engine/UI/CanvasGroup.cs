namespace ComicTennis.Engine;

/// <summary>Fades a whole subtree and decides whether its graphics take the pointer.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0 to 1, multiplied into every graphic below.</summary>
    public float alpha = 1f;
    /// <summary>False makes every control under it non-interactable.</summary>
    public bool interactable = true;
    /// <summary>False lets the pointer pass through every graphic under it.</summary>
    public bool blocksRaycasts = true;
}
