namespace ComicTennis.Engine;

/// <summary>A row of an open drop-down list; a click chooses its option.</summary>
internal sealed class DropdownItem : Selectable
{
    internal Dropdown? owner;
    internal int index;

    protected override void OnPointerClick() => owner?.Choose(index);
}
