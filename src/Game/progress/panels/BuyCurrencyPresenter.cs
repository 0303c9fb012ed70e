using ComicTennis.Frame;

namespace ComicTennis.Progress;

/// <summary>The invitation to buy currency, shown when the player cannot pay for an extra life or for energy.</summary>
public sealed class BuyCurrencyPresenter
{
    public GameObject buyCurrencyPanel = null!;
    public SceneController? sceneController;

    public void Show() => Panels.Show(buyCurrencyPanel);

    /// <summary>The panel's way to the shop (the change of scene clicks): the no-energy panel, if it sent the player here, closes first.</summary>
    public void GoToShop(NoEnergyPanelPresenter noEnergy)
    {
        Panels.Hide(buyCurrencyPanel);
        noEnergy.CloseAndResume();
        if (sceneController != null) sceneController.FadeAndLoadScene(ApplicationKeyValues.SN_PLAYER_SHOP);
    }
}
