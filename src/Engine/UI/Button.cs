namespace ComicTennis.Engine;

/// <summary>Calls <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    /// <summary>Called on each click while the button is interactable.</summary>
    public readonly UIEvent onClick = new();

    /// <inheritdoc/>
    protected override void OnPointerClick() => onClick.Invoke();
}
