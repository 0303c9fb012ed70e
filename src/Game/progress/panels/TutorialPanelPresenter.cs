using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Sound;

namespace ComicTennis.Progress;

/// <summary>The tutorial panel: pauses the game and shows a lesson, marking it seen in the live settings.</summary>
public sealed class TutorialPanelPresenter(ProgressStore store, SoundCues cues)
{
    public GameObject tutorialPanel = null!;
    public Text txtTutorialTitle = null!, txtTutorialContent = null!;
    public Image imgTutorialSprite = null!;
    public TranslationManager? translationManager;

    /// <summary>Pauses the game and shows the lesson of that type; marks it seen in the live settings (not saved here).</summary>
    public void Show(TutorialType tutorialType)
    {
        Time.timeScale = 0f;
        Panels.Show(tutorialPanel);
        var settings = store.settingsData;
        UITextIDs title, content;
        switch (tutorialType)
        {
            case TutorialType.Crit:
                title = UITextIDs.CRIT_TUTORIAL_TITLE; content = UITextIDs.CRTI_TUTORIAL_CONTENT;
                settings.critTutorialDone = true;
                break;
            case TutorialType.PowerUp:
                title = UITextIDs.POWERUP_TUTORIAL_TITLE; content = UITextIDs.POWERUP_TUTORIAL_CONTENT;
                settings.powerupTutorialDone = true;
                break;
            default:
                title = UITextIDs.GAME_TUTORIAL_TITLE; content = UITextIDs.GAME_TUTORIAL_CONTENT;
                settings.swipeTutorialDone = true;
                break;
        }
        if (imgTutorialSprite != null)
        {
            var sprite = Resources.Load<Sprite>(ApplicationKeyValues.DP_TOURNAMENT_SPRITES + tutorialType.ToString());
            imgTutorialSprite.sprite = sprite;
            imgTutorialSprite.enabled = sprite != null;
        }
        if (translationManager != null)
        {
            if (txtTutorialContent != null) txtTutorialContent.text = translationManager.GetUITextFromID(content);
            if (txtTutorialTitle != null) txtTutorialTitle.text = translationManager.GetUITextFromID(title);
        }
    }

    /// <summary>Hides the tutorial and resumes the game.</summary>
    public void Hide()
    {
        cues.PlayClick();
        Time.timeScale = 1f;
        Panels.Hide(tutorialPanel);
    }
}
