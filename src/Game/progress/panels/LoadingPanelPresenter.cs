namespace ComicTennis.Progress;

/// <summary>The loading curtain, hidden again after a span of game time.</summary>
public sealed class LoadingPanelPresenter
{
    public GameObject loadingPanel;

    readonly Component host;
    Coroutine loadingHide;

    /// <param name="host">Runs the wait, and stops it with itself.</param>
    public LoadingPanelPresenter(Component host) => this.host = host;

    /// <summary>Shows the curtain and hides it after <paramref name="duration"/> seconds of game time; a later call restarts the wait.</summary>
    public void Show(float duration)
    {
        Panels.Show(loadingPanel);
        if (loadingHide != null) host.StopCoroutine(loadingHide);
        loadingHide = host.StartCoroutine(HideLoadingAfter(duration));
    }

    IEnumerator HideLoadingAfter(float duration)
    {
        yield return new WaitForSeconds(duration);
        loadingHide = null;
        Panels.Hide(loadingPanel);
    }
}
