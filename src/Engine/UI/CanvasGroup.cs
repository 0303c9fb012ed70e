namespace ComicTennis.Engine;

/// <summary>Fades a whole subtree and decides whether its graphics take the pointer.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0 to 1, multiplied into every graphic below.</summary>
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
