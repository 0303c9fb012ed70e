/*
 * Checks the notice a player sees when saving progress fails: that it appears in the chosen
 * language with the reason, goes away by itself, stays hidden after a good save and fits windows
 * of several sizes. The failing tests boot a real game run, then swap the static
 * SaveStore.openTemp for one that yields failing streams, and call DataManager.SaveData. That
 * opener and the screen size outlive a run, so these tests put them back in a finally block.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Tests.Saves;

namespace ComicTennis.Tests.Progress;

public class SaveNoticeTests
{
    /// <summary>
    /// Boots to the splash scene first and breaks the disk last, so the saves made while starting
    /// still succeed and SaveData in the test is what raises the notice. The language is set on the
    /// loaded settings and then pushed to the translation manager, because changing the field alone
    /// is not relied on.
    /// </summary>
    static GameRun BootWithFullDisk(string language = ApplicationKeyValues.LANG_ENGLISH)
    {
        var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        var dm = EngineObject.FindObjectOfType<DataManager>().OrFail();
        dm.settingsData.language = language;
        dm.translationManager.SetLanguageFromSettings();
        SaveStore.openTemp = p => new FailingStream(p, 0);
        return run;
    }

    /// <summary>
    /// Puts a real file stream back behind SaveStore.openTemp. Without it, later tests in the same
    /// process would fail to save. A buffer size of 1 turns off FileStream's own buffering.
    /// </summary>
    static void DiskBack() => SaveStore.openTemp = p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None, 1);

    [Theory]
    [InlineData("English", "Progress could not be saved")]
    [InlineData("Spanish", "No se ha podido guardar el progreso")]
    public void A_failed_save_tells_the_player_why_in_their_language_and_then_goes(string language, string headline)
    {
        using var run = BootWithFullDisk(language);
        try
        {
            var dm = EngineObject.FindObjectOfType<DataManager>().OrFail();
            var notice = dm.saveNotice.OrFail();
            Assert.False(notice.card.gameObject.activeInHierarchy);

            dm.SaveData();
            run.host.Step();
            Assert.True(notice.IsShowing);
            Assert.True(notice.card.gameObject.activeInHierarchy);
            Assert.Equal(headline, notice.txtTitle.text);
            Assert.Equal("No space left on device", notice.txtReason.text);

            // It stays readable a few seconds, on real time, even while game time stands still.
            Time.timeScale = 0f;
            // The two waits bracket the notice's life: at 3.5 s it must still be fully opaque, and
            // by 5.5 s in total it must be gone.
            run.host.RunSeconds(3.5f);
            Assert.Equal(1f, notice.group.alpha);
            run.host.RunSeconds(2f);
            Assert.False(notice.IsShowing);
            Assert.False(notice.card.gameObject.activeInHierarchy);
        }
        finally
        {
            DiskBack();
        }
    }

    [Fact]
    public void A_save_that_works_shows_nothing()
    {
        using var run = new GameRun();
        run.SettleIn(ApplicationKeyValues.SN_SPLASH);
        EngineObject.FindObjectOfType<DataManager>().OrFail().SaveData();
        run.host.Step();
        Assert.False(EngineObject.FindObjectOfType<DataManager>().OrFail().saveNotice.OrFail().IsShowing);
    }

    [Theory]
    [InlineData(640, 360)]
    [InlineData(640, 1080)]
    [InlineData(1200, 400)]
    [InlineData(1280, 720)]
    [InlineData(3840, 1600)]
    public void The_notice_fits_the_window(int width, int height)
    {
        using var run = BootWithFullDisk();
        try
        {
            EngineLoop.SetScreenSize(width, height);
            EngineObject.FindObjectOfType<DataManager>().OrFail().SaveData();
            // One second is well inside the time the notice stays up, so its card is active and
            // laid out when measured.
            run.host.RunSeconds(1f);
            var notice = EngineObject.FindObjectOfType<DataManager>().OrFail().saveNotice.OrFail();
            var window = notice.GetComponent<Canvas>().OrFail().CanvasRect();
            // The card and everything on it: box, shadow, badge, texts.
            var parts = new List<RectTransform> { notice.card };
            // The list grows while it is walked: each part appends its children, so the loop
            // reaches the whole tree under the card. Count must be read afresh on every pass.
            for (int i = 0; i < parts.Count; i++)
                for (int c = 0; c < parts[i].transform.childCount; c++) parts.Add(parts[i].transform.GetChild(c).gameObject.GetComponent<RectTransform>().OrFail());
            foreach (var part in parts)
            {
                var r = part.GetCanvasRect();
                Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= window.width && r.yMax <= window.height,
                    $"{part.gameObject.name} {r.x},{r.y} {r.width}x{r.height} in {window.width}x{window.height}");
            }
            Assert.True(notice.card.GetCanvasRect().width >= 300, "too narrow to read");
        }
        finally
        {
            DiskBack();
            EngineLoop.SetScreenSize(1280, 720);
        }
    }
}
