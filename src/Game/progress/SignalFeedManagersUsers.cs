/*
 * Bundles manager references that SceneController fires through StaticSignalBus once a loaded
 * scene is active and game time runs again, before the fade in.
 */
using ComicTennis.Language;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

/// <summary>The manager feed: the four long-lived managers, handed out after every scene load.</summary>
public struct SignalFeedManagersUsers
{
    public DataManager dataManager;
    public SceneController sceneController;
    public TranslationManager translationManager;
    public AudioManager audioManager;

    /// <summary>
    /// As a struct it is copied on assignment, but copies refer to the same managers.
    /// </summary>
    public SignalFeedManagersUsers(DataManager dataManager, SceneController sceneController, TranslationManager translationManager, AudioManager audioManager)
    {
        this.dataManager = dataManager; this.sceneController = sceneController;
        this.translationManager = translationManager; this.audioManager = audioManager;
    }
}
