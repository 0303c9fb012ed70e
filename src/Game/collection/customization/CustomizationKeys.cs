using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

/// <summary>The wardrobe's keys: Esc back to the main menu, the arrows browse the open tab.</summary>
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
        bool next = Input.GetKeyDown(KeyCode.Right), back = Input.GetKeyDown(KeyCode.Left);
        if (!next && !back) return;
        if (manager.isOutfitMode) manager.LoadCharacter(next);
        else manager.LoadRacket(next);
    }
}
