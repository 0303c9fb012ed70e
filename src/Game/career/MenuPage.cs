namespace ComicTennis.Career;

/// <summary>A page of the main menu: when it is switched on, the menu hides the other page and lights its tab.</summary>
public sealed class MenuPage : Component
{
    public MainMenuManager? menu;

    protected override void OnEnable() => menu?.ShowPage(gameObject);
}
