using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

// The desktop's keys: Esc back to the main menu, the arrows page the row of the open tab.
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
        bool next = Input.GetKeyDown(KeyCode.Right), back = Input.GetKeyDown(KeyCode.Left);
        if (!next && !back) return;
        switch (currentMode)
        {
            case TAB_PACKAGES: ChangePackage(next); break;
            case TAB_CHARACTERS: ChangeCharacter(next); break;
            case TAB_RACKETS: ChangeRacket(next); break;
        }
    }
}
