namespace ComicTennis.Engine;

/// <summary>Calls <see cref="onClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    public readonly UIEvent onClick = new();

    protected override void OnPointerClick() => onClick.Invoke();
}
