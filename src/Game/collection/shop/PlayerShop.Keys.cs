using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

// The desktop's keys: Esc back to the main menu, the shoulders (Page Up, Page Down) switch the tab,
// and the side arrows page the row of the open tab while the focus is on the tab row.
public sealed partial class PlayerShop
{
    public const int TAB_PACKAGES = 1, TAB_CHARACTERS = 3, TAB_RACKETS = 4;

    protected override void Update()
    {
        if (dataManager == null) return;
        // A shared panel or the package on screen has the keys.
        if (Panels.AnyShown || (packageAnimPanel != null && packageAnimPanel.ActiveSelf)) return;
        if (Input.GetKeyDown(KeyCode.Escape) && PanelEscape.lastHandledFrame != Time.frameCount)
        {
            if (CanLeave) LoadScene(ApplicationKeyValues.SN_MAIN_MENU);
            return;
        }
        bool tabNext = Input.GetKeyDown(KeyCode.PageDown), tabBack = Input.GetKeyDown(KeyCode.PageUp);
        if ((tabNext || tabBack) && shopModes.Length > 0 && TabsOpen())
        {
            SwapShopMode((currentMode + (tabNext ? 1 : -1) + shopModes.Length) % shopModes.Length);
            return;
        }
        if (!FocusOnTabs()) return;
        EventSystem.ClaimArrows(true, false);
        bool next = Input.GetKeyDown(KeyCode.Right), back = Input.GetKeyDown(KeyCode.Left);
        if (!next && !back) return;
        switch (currentMode)
        {
            case TAB_PACKAGES: ChangePackage(next); break;
            case TAB_CHARACTERS: ChangeCharacter(next); break;
            case TAB_RACKETS: ChangeRacket(next); break;
        }
    }

    // A spin locks the tabs; the shoulders wait for it as the tab buttons do.
    bool TabsOpen()
    {
        for (int i = 0; i < modeBtns.Length; i++)
            if (modeBtns[i] != null && !modeBtns[i].IsInteractable()) return false;
        return true;
    }

    bool FocusOnTabs()
    {
        // Without the ring the keys are a pointer user's shortcuts.
        var focus = EventSystem.focused;
        if (focus == null || !EventSystem.focusRingShown) return true;
        for (int i = 0; i < modeBtns.Length; i++)
            if (ReferenceEquals(modeBtns[i], focus)) return true;
        return false;
    }
}
