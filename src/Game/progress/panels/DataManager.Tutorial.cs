using ComicTennis.Frame;
using ComicTennis.Language;

namespace ComicTennis.Progress;

// The loading curtain and the tutorial panel.
public sealed partial class DataManager
{
    public GameObject loadingPanel;
    public GameObject tutorialPanel;
    public Text txtTutorialTitle, txtTutorialContent;
    public Image imgTutorialSprite;

    Coroutine loadingHide;

    /// <summary>Shows the curtain and hides it after <paramref name="duration"/> seconds of game time; a later call restarts the wait.</summary>
    public void ShowLoadingPanel(float duration)
    {
        Panels.Show(loadingPanel);
        if (loadingHide != null) StopCoroutine(loadingHide);
        loadingHide = StartCoroutine(HideLoadingAfter(duration));
    }

    IEnumerator HideLoadingAfter(float duration)
    {
        yield return new WaitForSeconds(duration);
        loadingHide = null;
        Panels.Hide(loadingPanel);
    }

    /// <summary>Pauses the game and shows the lesson of that type; marks it seen in the live settings (not saved here).</summary>
    public void ShowTutorialPanel(TutorialType tutorialType)
    {
        Time.timeScale = 0f;
        Panels.Show(tutorialPanel);
        UITextIDs title, content;
        switch (tutorialType)
        {
            case TutorialType.Crit:
                title = UITextIDs.CRIT_TUTORIAL_TITLE; content = UITextIDs.CRTI_TUTORIAL_CONTENT;
                settingsData.critTutorialDone = true;
                break;
            case TutorialType.PowerUp:
                title = UITextIDs.POWERUP_TUTORIAL_TITLE; content = UITextIDs.POWERUP_TUTORIAL_CONTENT;
                settingsData.powerupTutorialDone = true;
                break;
            default:
                title = UITextIDs.GAME_TUTORIAL_TITLE; content = UITextIDs.GAME_TUTORIAL_CONTENT;
                settingsData.swipeTutorialDone = true;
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
    public void HideTutorialPanel()
    {
        PlayClick();
        Time.timeScale = 1f;
        Panels.Hide(tutorialPanel);
    }
}
