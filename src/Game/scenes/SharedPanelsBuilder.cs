using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>
/// The persistent scene's shared panels: rewards, roulette prize, package contents, extra life,
/// buy currency, no energy, tutorial and the loading curtain, wired to the data manager. All start hidden.
/// </summary>
public static class SharedPanelsBuilder
{
    public const int PanelOrder = 600;
    public const int TutorialOrder = 620;
    public const int BuyCurrencyOrder = 660;
    public const int LoadingOrder = 760;

    public static readonly Vector2 RewardCardSize = new(780, 480);
    public static readonly Vector2 PrizeCardSize = new(720, 500);
    public static readonly Vector2 PackageCardSize = new(940, 560);
    public static readonly Vector2 ExtraLifeCardSize = new(800, 500);
    public static readonly Vector2 BuyCurrencyCardSize = new(640, 420);
    public static readonly Vector2 NoEnergyCardSize = new(900, 500);
    public static readonly Vector2 TutorialCardSize = new(860, 500);
    public static readonly Vector2 ChipSize = new(150, 150);
    public static readonly Vector2 SmallChipSize = new(124, 124);
    public static readonly Vector2 PrizeFrameSize = new(220, 230);
    public static readonly Vector2 PackageCardFrameSize = new(118, 166);
    public const int PackageCards = 6;
    public static readonly Vector2 WideButton = new(330, PanelKit.ButtonHeight);
    public static readonly Vector2 Button = new(270, PanelKit.ButtonHeight);
    public static readonly Vector2 SmallButton = new(300, 70);

    static readonly Color coinChip = Color.Hex("#F28C28"), gemChip = Color.Hex("#2B8CFF"), spinChip = Color.Hex("#E8413C"), energyChip = Color.Hex("#3CA83C");

    /// <summary>The card patterns the panels use, for painting ahead of the build.</summary>
    public static IEnumerable<(Vector2, float, Color)> CardPatterns()
    {
        foreach (var size in new[] { RewardCardSize, PrizeCardSize, PackageCardSize, ExtraLifeCardSize, BuyCurrencyCardSize, NoEnergyCardSize, TutorialCardSize })
            yield return PanelKit.PatternOf(size, PanelKit.CardColor);
    }

    public static void Build(DataManager dm)
    {
        RewardPanel(dm);
        PrizePanel(dm);
        PackagePanel(dm);
        ExtraLifePanel(dm);
        BuyCurrencyPanel(dm);
        NoEnergyPanel(dm);
        TutorialPanel(dm);
        LoadingPanel(dm);
        new GameObject("PanelEscape").AddComponent<PanelEscape>();
        // The tutorial pictures, by the names of the tutorial types.
        Resources.RegisterLazy(ApplicationKeyValues.DP_TOURNAMENT_SPRITES + nameof(TutorialType.Game), () => PanelArt.Swipe);
        Resources.RegisterLazy(ApplicationKeyValues.DP_TOURNAMENT_SPRITES + nameof(TutorialType.Crit), () => PanelArt.Crit);
        Resources.RegisterLazy(ApplicationKeyValues.DP_TOURNAMENT_SPRITES + nameof(TutorialType.PowerUp), () => PanelArt.PowerUp);
    }

    static void RewardPanel(DataManager dm)
    {
        var card = PanelKit.Modal("RewardPanel", PanelOrder, RewardCardSize, out var root, glory: true);
        dm.rewardPanel = root;
        PanelKit.Ribbon(card, UITextIDs.REWARD_WORD_PLURAL);
        PanelKit.Translated(PanelKit.Body(card.transform, "Message", new Vector2(0.5f, 0f), new Vector2(0, 112), new Vector2(680, 60), 38), UITextIDs.COLLECT_REWARDS_MESSAGE);
        var row = PanelKit.Row(card.transform, "Amounts", new Vector2(0.5f, 0f), new Vector2(0, 238), ChipSize.Y, 26);
        dm.txtSCReward = PanelKit.AmountChip(row.transform, "SoftCurrency", ToolbarIcons.Coin, ChipSize, coinChip);
        dm.txtHCReward = PanelKit.AmountChip(row.transform, "HardCurrency", ToolbarIcons.Gem, ChipSize, gemChip);
        dm.txtGUReward = PanelKit.AmountChip(row.transform, "GachaUses", ToolbarIcons.Wheel, ChipSize, spinChip);
        dm.txtEnergyReward = PanelKit.AmountChip(row.transform, "Energy", ToolbarIcons.Bolt, ChipSize, energyChip);
        var buttons = PanelKit.Row(card.transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -78), PanelKit.ButtonHeight, 30);
        var watch = PanelKit.BigButton(buttons.transform, "btnWatchAddToMultiplyRewards", PanelKit.Purple, WideButton, UITextIDs.WATCH_ADD, () => dm.ResolverRewardsPanel(true), out _, PanelArt.Play);
        Double(watch.transform.Find("Face"));
        dm.btnWatchAddToMultiplyRewards = watch;
        PanelKit.BigButton(buttons.transform, "btnCollect", PanelKit.Green, Button, PanelTexts.PANEL_COLLECT, () => dm.ResolverRewardsPanel(false), out _);
        PanelKit.OnEscape(root, () => dm.ResolverRewardsPanel(false));
    }

    // The "x2" star on the double-rewards button.
    static void Double(Transform face)
    {
        var star = Ui.Picture("Double", face, ComicSprites.Burst);
        star.raycastTarget = false;
        star.rectTransform.Place(new Vector2(1, 0), new Vector2(12, -14), new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        var x2 = Ui.Label("Text", star.transform, "x2", 30, Color.white, outline: 4);
        x2.wrap = false;
        x2.rectTransform.Stretch(12);
    }

    static void PrizePanel(DataManager dm)
    {
        var card = PanelKit.Modal("RkChRewardsPanel", PanelOrder, PrizeCardSize, out var root, glory: true);
        dm.rkChRewardsPanel = root;
        dm.txtPrizeTitle = PanelKit.Ribbon(card, PanelTexts.PANEL_NEW_PRIZE, 460);
        // Same ribbon, other words: a draw of nothing is not a win.
        var noPrize = Ui.Label("TitleNoPrize", dm.txtPrizeTitle.transform.parent, "", dm.txtPrizeTitle.fontSize, Color.white, outline: dm.txtPrizeTitle.outlineWidth);
        noPrize.wrap = false;
        noPrize.rectTransform.Stretch(8);
        PanelKit.Translated(noPrize, PanelTexts.PANEL_NO_PRIZE, upper: true);
        noPrize.gameObject.SetActive(false);
        dm.txtNoPrizeTitle = noPrize;
        var row = PanelKit.Row(card.transform, "Prizes", new Vector2(0.5f, 0.5f), new Vector2(0, -32), PrizeFrameSize.Y, 40);
        dm.imgChSprite = Frame(row.transform, "CharacterFrame", PrizeFrameSize, Color.Hex("#7FD4FF"));
        dm.imgRkSprite = Frame(row.transform, "RacketFrame", PrizeFrameSize, Color.Hex("#FFB3D9"));
        var legendary = Ui.Label("txtLegendary", dm.imgChSprite.transform.parent, "", 46, PanelKit.Gold, outline: 6);
        legendary.wrap = false;
        legendary.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(PrizeFrameSize.X + 60, 56), new Vector2(0.5f, 0.5f));
        legendary.transform.localRotation = MathUtil.Euler(0, 0, -6);
        PanelKit.Translated(legendary, UITextIDs.LEGENDARY_WORD, upper: true);
        dm.txtLegendary = legendary;
        var tryAgain = PanelKit.Body(card.transform, "txtTryAgain", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(600, 160), 46);
        tryAgain.outlineWidth = 0;
        PanelKit.Translated(tryAgain, UITextIDs.TRY_AGAIN_ROULETTE_MESSAGE);
        dm.txtTryAgain = tryAgain;
        PanelKit.BigButton(card.transform, "btnContinue", PanelKit.Green, Button, UITextIDs.CONTINUE, () => ClosePanel(dm, root), out _)
            .GetComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -70), Button, new Vector2(0.5f, 0.5f));
        PanelKit.OnEscape(root, () => ClosePanel(dm, root));
    }

    /// <summary>A picture in a rounded frame; the frame is what the rules show and hide.</summary>
    static Image Frame(Transform parent, string name, Vector2 size, Color back)
    {
        var frame = Ui.Panel(name, parent, back, 24, 6);
        frame.raycastTarget = false;
        frame.rectTransform.sizeDelta = size;
        var pic = Ui.Picture("Picture", frame.transform, null);
        pic.raycastTarget = false;
        pic.preserveAspect = true;
        pic.rectTransform.Stretch(14);
        return pic;
    }

    static void PackagePanel(DataManager dm)
    {
        var card = PanelKit.Modal("PkRewardsPanel", PanelOrder, PackageCardSize, out var root, glory: true);
        dm.pkRewwardsPanel = root;
        PanelKit.Ribbon(card, UITextIDs.REWARD_WORD_PLURAL);
        var row = PanelKit.Row(card.transform, "Amounts", new Vector2(0.5f, 0f), new Vector2(0, 150), SmallChipSize.Y, 22);
        dm.txtPkRw_Energy = PanelKit.AmountChip(row.transform, "Energy", ToolbarIcons.Bolt, SmallChipSize, energyChip);
        dm.txtPkRw_GU = PanelKit.AmountChip(row.transform, "GachaUses", ToolbarIcons.Wheel, SmallChipSize, spinChip);
        dm.txtPkRw_HC = PanelKit.AmountChip(row.transform, "HardCurrency", ToolbarIcons.Gem, SmallChipSize, gemChip);
        dm.txtPkRw_SC = PanelKit.AmountChip(row.transform, "SoftCurrency", ToolbarIcons.Coin, SmallChipSize, coinChip);
        var cards = PanelKit.Row(card.transform, "Outfits", new Vector2(0.5f, 0f), new Vector2(0, 330), PackageCardFrameSize.Y, 16);
        var images = new Image[PackageCards];
        var labels = new Text[PackageCards];
        for (int i = 0; i < PackageCards; i++)
        {
            images[i] = Frame(cards.transform, "OutfitCard" + i, PackageCardFrameSize, Color.Hex("#FFFFFF"));
            images[i].rectTransform.Stretch(6);
            var label = Ui.Label("txtLegendary", images[i].transform.parent, "", 20, PanelKit.Gold, outline: 3);
            label.outlineColor = Color.black;
            label.wrap = false;
            label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, 14), new Vector2(PackageCardFrameSize.X + 10, 30), new Vector2(0.5f, 0.5f));
            PanelKit.Translated(label, UITextIDs.LEGENDARY_WORD, upper: true);
            labels[i] = label;
            images[i].transform.parent.gameObject.SetActive(false);
        }
        dm.imgPkRw_Outfits = images;
        dm.txtPkRw_Legendaries = labels;
        PanelKit.BigButton(card.transform, "btnContinue", PanelKit.Green, Button, UITextIDs.CONTINUE, () => ClosePanel(dm, root), out _)
            .GetComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -66), Button, new Vector2(0.5f, 0.5f));
        PanelKit.OnEscape(root, () => ClosePanel(dm, root));
    }

    static void ExtraLifePanel(DataManager dm)
    {
        var card = PanelKit.Modal("ExtraTournamentLifePanel", PanelOrder, ExtraLifeCardSize, out var root);
        dm.extraTournamentLifePanel = root;
        PanelKit.Ribbon(card, PanelTexts.PANEL_EXTRA_LIFE_TITLE, 440);
        PanelKit.Badge(card.transform, "Heart", PanelArt.Heart, new Vector2(0, 0.5f), new Vector2(140, -70), 150);
        PanelKit.Translated(PanelKit.Body(card.transform, "Question", new Vector2(0.5f, 0.5f), new Vector2(90, -70), new Vector2(520, 170), 38), UITextIDs.TOURNAMENT_RETRY_QUESTION);
        var buttons = PanelKit.Row(card.transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -168), PanelKit.ButtonHeight, 30);
        PanelKit.BigButton(buttons.transform, "btnWatchAdd", PanelKit.Purple, WideButton, UITextIDs.WATCH_ADD, dm.WatchAdd, out _, PanelArt.Play);
        var pay = PanelKit.BigButton(buttons.transform, "btnPayHardCurrency", PanelKit.Blue, WideButton, dm.PayHardCurrency, out _, out var payText, ToolbarIcons.Gem);
        payText.text = ApplicationKeyValues.COST_HC_EXTRA_LIFE.ToString(System.Globalization.CultureInfo.InvariantCulture);
        payText.fontSize = 44;
        PanelKit.BigButton(card.transform, "btnLeave", PanelKit.Red, SmallButton, UITextIDs.LEAVE_TOURNAMENT, () => dm.ResolveExtraLifePanel(false), out _)
            .GetComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -64), SmallButton, new Vector2(0.5f, 0.5f));
        // No Esc: both ways out are choices with consequences, so the player makes them with a button.
    }

    static void BuyCurrencyPanel(DataManager dm)
    {
        var card = PanelKit.Modal("BuyCurrencyPanel", BuyCurrencyOrder, BuyCurrencyCardSize, out var root);
        dm.buyCurrencyPanel = root;
        PanelKit.Ribbon(card, UITextIDs.SHOP_WORD, 360);
        PanelKit.CloseButton(card, () => ClosePanel(dm, root));
        PanelKit.Badge(card.transform, "Gem", ToolbarIcons.Gem, new Vector2(0, 0.5f), new Vector2(120, -40), 120);
        PanelKit.Translated(PanelKit.Body(card.transform, "Message", new Vector2(0.5f, 0.5f), new Vector2(80, -40), new Vector2(400, 150), 40), UITextIDs.BUY_MORE_CURRENCY_MESSAGE);
        var buttons = PanelKit.Row(card.transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -74), PanelKit.ButtonHeight, 26);
        PanelKit.BigButton(buttons.transform, "btnCancel", PanelKit.Red, new Vector2(240, PanelKit.ButtonHeight), UITextIDs.CANCEL_WORD, () => ClosePanel(dm, root), out _);
        PanelKit.BigButton(buttons.transform, "btnShop", PanelKit.Green, new Vector2(240, PanelKit.ButtonHeight), UITextIDs.SHOP_WORD, dm.GoToShopFromPanel, out _);
        PanelKit.OnEscape(root, () => ClosePanel(dm, root));
    }

    static void NoEnergyPanel(DataManager dm)
    {
        var card = PanelKit.Modal("NoEnergyPanel", PanelOrder, NoEnergyCardSize, out var root);
        dm.noEnergyPanel = root;
        PanelKit.Ribbon(card, UITextIDs.ENERGY_WORD, 380);
        PanelKit.Badge(card.transform, "Bolt", ToolbarIcons.Bolt, new Vector2(0, 0.5f), new Vector2(150, -74), 150);
        PanelKit.Translated(PanelKit.Body(card.transform, "Message", new Vector2(0.5f, 0.5f), new Vector2(90, -74), new Vector2(600, 150), 42), UITextIDs.YOU_HAVE_NO_ENERGY_MESSAGE);
        var buttons = PanelKit.Row(card.transform, "Buttons", new Vector2(0.5f, 1f), new Vector2(0, -172), PanelKit.ButtonHeight, 26);
        var buy = PanelKit.BigButton(buttons.transform, "btnBuyEnergy", PanelKit.Blue, WideButton, () => dm.ResolveNoEnergyPanel(DataManager.NO_ENERGY_BUY), out _, out var buyText, ToolbarIcons.Gem);
        buyText.text = ApplicationKeyValues.COST_HC_ENERGY.ToString(System.Globalization.CultureInfo.InvariantCulture) + "  >  +" + ApplicationKeyValues.NUM_ENERGY_PER_BUY.ToString(System.Globalization.CultureInfo.InvariantCulture);
        BoltAfter(buy);
        var watch = PanelKit.BigButton(buttons.transform, "btnWatchAdd", PanelKit.Purple, WideButton, () => dm.ResolveNoEnergyPanel(DataManager.NO_ENERGY_WATCH), out _, out var watchText, PanelArt.Play);
        watchText.text = "+" + ApplicationKeyValues.NUM_ENERGY_WATCH_ADD.ToString(System.Globalization.CultureInfo.InvariantCulture);
        BoltAfter(watch);
        PanelKit.BigButton(card.transform, "btnLeave", PanelKit.Red, SmallButton, UITextIDs.MAIN_MENU_WORD, () => dm.ResolveNoEnergyPanel(DataManager.NO_ENERGY_LEAVE), out _)
            .GetComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -64), SmallButton, new Vector2(0.5f, 0.5f));
        PanelKit.OnEscape(root, () => dm.ResolveNoEnergyPanel(DataManager.NO_ENERGY_LEAVE));
        dm.txtNoEnergyNotice = PanelKit.Body(card.transform, "Notice", new Vector2(0.5f, 0.5f), NoEnergyNoticePosition, NoEnergyNoticeSize, 28);
        dm.txtNoEnergyNotice.color = NoticeInk;
        dm.txtNoEnergyNotice.gameObject.SetActive(false);
    }

    static readonly Vector2 NoEnergyNoticePosition = new(90, 8), NoEnergyNoticeSize = new(600, 40);
    static readonly Color NoticeInk = new(0.78f, 0.12f, 0.1f, 1f);

    // A bolt at the right end of an energy button, after its amount.
    static void BoltAfter(GameObject button)
    {
        var face = button.transform.Find("Face");
        var bolt = Ui.Picture("Bolt", face, ToolbarIcons.Bolt);
        bolt.raycastTarget = false;
        bolt.preserveAspect = true;
        bolt.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(62, 62), new Vector2(1, 0.5f));
        var text = face.Find("Text").gameObject.GetComponent<Text>().rectTransform;
        text.sizeDelta = new Vector2(text.sizeDelta.X - 70, text.sizeDelta.Y);
        text.anchoredPosition = new Vector2(text.anchoredPosition.X - 35, 0);
    }

    static void TutorialPanel(DataManager dm)
    {
        var card = PanelKit.Modal("TutorialPanel", TutorialOrder, TutorialCardSize, out var root);
        dm.tutorialPanel = root;
        var title = PanelKit.Ribbon(card, UITextIDs.TUTORIAL_WORD, 480);
        // The title is the lesson's own, set when it opens.
        EngineObject.DestroyImmediate(title.gameObject.GetComponent<UITextTranslator>());
        dm.txtTutorialTitle = title;
        var frame = Ui.Panel("ImageFrame", card.transform, Color.Hex("#DFF4FF"), 26, 6);
        frame.raycastTarget = false;
        frame.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, -40), new Vector2(250, 250), new Vector2(0, 0.5f));
        var pic = Ui.Picture("imgTutorialSprite", frame.transform, null);
        pic.raycastTarget = false;
        pic.preserveAspect = true;
        pic.rectTransform.Stretch(16);
        dm.imgTutorialSprite = pic;
        var content = PanelKit.Body(card.transform, "txtTutorialContent", new Vector2(1, 0.5f), new Vector2(-290, -40), new Vector2(500, 270), 34);
        dm.txtTutorialContent = content;
        PanelKit.BigButton(card.transform, "btnContinue", PanelKit.Green, Button, UITextIDs.CONTINUE, dm.HideTutorialPanel, out _)
            .GetComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -66), Button, new Vector2(0.5f, 0.5f));
        PanelKit.OnEscape(root, dm.HideTutorialPanel);
    }

    static void LoadingPanel(DataManager dm)
    {
        var canvas = Ui.Canvas("LoadingPanelCanvas", LoadingOrder);
        var root = Ui.Rect("LoadingPanel", canvas.transform).Stretch();
        var pop = root.gameObject.AddComponent<PanelPop>();
        pop.canvas = canvas;
        pop.group = root.gameObject.AddComponent<CanvasGroup>();
        pop.contentSize = new Vector2(700, 360);
        pop.startScale = 1.15f;
        var back = Ui.Picture("Background", root.transform, ComicSprites.Sunburst);
        back.rectTransform.Stretch();
        var dots = Ui.Picture("Halftone", root.transform, ComicSprites.Halftone);
        dots.raycastTarget = false;
        dots.rectTransform.Stretch();
        var burst = Ui.Picture("Burst", root.transform, ComicSprites.Burst);
        burst.raycastTarget = false;
        burst.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(240, 240), new Vector2(0.5f, 0.5f));
        burst.gameObject.AddComponent<PanelSpin>().degreesPerSecond = -40f;
        var ball = Ui.Picture("Ball", root.transform, ComicSprites.TennisBall);
        ball.raycastTarget = false;
        ball.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        ball.gameObject.AddComponent<PanelSpin>().degreesPerSecond = 240f;
        var text = Ui.Label("Text", root.transform, "", 80, Color.white, outline: 7);
        text.wrap = false;
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(680, 110), new Vector2(0.5f, 0.5f));
        PanelKit.Translated(text, UITextIDs.LOADING_WORD, upper: true);
        root.gameObject.SetActive(false);
        dm.loadingPanel = root.gameObject;
    }

    static void ClosePanel(DataManager dm, GameObject panel)
    {
        dm.PlayClick();
        Panels.Hide(panel);
    }
}
