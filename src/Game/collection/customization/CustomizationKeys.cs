using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

/// <summary>
/// The wardrobe's keys: Esc back to the main menu, the shoulders (Page Up, Page Down) switch the tab,
/// and the side arrows browse the open tab while the focus is on its select button.
/// </summary>
public sealed class CustomizationKeys : Component
{
    public CustomizationManager? manager;

    protected override void Update()
    {
        if (manager == null || manager.dataManager == null || Panels.AnyShown) return;
        if (Input.GetKeyDown(KeyCode.Escape) && PanelEscape.lastHandledFrame != Time.frameCount)
        {
            manager.LoadScene(ApplicationKeyValues.SN_MAIN_MENU);
            return;
        }
        if (Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.PageDown))
        {
            manager.SetCustomizationMode(!manager.isOutfitMode);
            return;
        }
        var focus = EventSystem.focused;
        if (focus != null && focus.focusPriority <= 0 && EventSystem.focusRingShown) return;
        EventSystem.ClaimArrows(true, false);
        bool next = Input.GetKeyDown(KeyCode.Right), back = Input.GetKeyDown(KeyCode.Left);
        if (!next && !back) return;
        if (manager.isOutfitMode) manager.LoadCharacter(next);
        else manager.LoadRacket(next);
    }
}
