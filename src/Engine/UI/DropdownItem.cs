namespace ComicTennis.Engine;

/// <summary>A row of an open drop-down list; a click chooses its option.</summary>
internal sealed class DropdownItem : Selectable
{
    internal Dropdown? owner;
    internal int index;

    protected override void OnPointerClick() => owner?.Choose(index);

    // Esc closes the list and keeps the choice, rather than leaving the panel under it.
    protected override bool OnCancel()
    {
        owner?.Hide();
        return owner != null;
    }
}
