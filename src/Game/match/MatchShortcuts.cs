namespace ComicTennis.Match;

/// <summary>
/// The in-play buttons by keys and pad, which the focus leaves alone while a match runs:
/// M or the pad's Y switches auto-run, P or the pad's X opens the power-ups.
/// </summary>
public sealed class MatchShortcuts : Component
{
    public GameManager gameManager = null!;
    /// <summary>The auto-run switch on screen; flipping it tells the match.</summary>
    public Toggle? autoMoveToggle;

    protected override void Update()
    {
        if (gameManager == null || !gameManager.CanPause()) return;
        if (autoMoveToggle != null && autoMoveToggle.IsInteractable() && autoMoveToggle.gameObject.activeInHierarchy
            && (Input.GetKeyDown(KeyCode.M) || Input.GetPadButtonDown(PadButton.Y)))
            autoMoveToggle.isOn = !autoMoveToggle.isOn;
        var powerUps = gameManager.btnSetPowerUpPanelActive;
        if (powerUps != null && powerUps.gameObject.activeInHierarchy && powerUps.IsInteractable()
            && (Input.GetKeyDown(KeyCode.P) || Input.GetPadButtonDown(PadButton.X)))
            gameManager.SetActivePowerUpSelection();
    }
}
