namespace ComicTennis.Progress;

/// <summary>The loading curtain, hidden again after a span of game time.</summary>
/// <param name="host">Runs the wait, and stops it with itself.</param>
public sealed class LoadingPanelPresenter(Component host)
{
    public GameObject loadingPanel = null!;

    Coroutine? loadingHide;

    /// <summary>Shows the curtain and hides it after <paramref name="duration"/> seconds of game time; a later call restarts the wait.</summary>
    public void Show(float duration)
    {
        Panels.Show(loadingPanel);
        if (loadingHide != null) Component.StopCoroutine(loadingHide);
        loadingHide = host.StartCoroutine(HideLoadingAfter(duration));
    }

    IEnumerator HideLoadingAfter(float duration)
    {
        yield return new WaitForSeconds(duration);
        loadingHide = null;
        Panels.Hide(loadingPanel);
    }
}
