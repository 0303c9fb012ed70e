namespace ComicTennis.Frame;

/// <summary>Sends a run that starts in this scene to the persistent scene, which then boots the game.</summary>
public sealed class AutoPersistent : Component
{
    protected override void Awake()
    {
        var active = SceneManager.GetActiveScene();
        if (active == null || active.name != ApplicationKeyValues.SN_PERSISTENT_SCENE)
            SceneManager.LoadScene(ApplicationKeyValues.SN_PERSISTENT_SCENE);
    }
}
