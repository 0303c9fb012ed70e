/*
 * Creates the pop-up panels in code and leaves their roots, texts and images in fields of
 * DataManager, through which they can be reached later. Build runs one method per panel; the
 * reward, prize and package methods get a card and a root from PanelKit.Modal, store the root,
 * fill the card, and hook its buttons and Escape to callbacks. Those callbacks report the outcome
 * to DataManager or close the panel. CardPatterns stands apart from Build: StartupWarmup asks for
 * it on a pool thread so that the card backgrounds can be painted early.
 */
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>
/// The persistent scene's shared panels: rewards, roulette prize, package contents, extra life,
/// buy currency, no energy, tutorial and the loading curtain, wired to the data manager. All start hidden.
/// </summary>
public static partial class SharedPanelsBuilder
{
    /// <summary>
    /// The four orders rank the layers: 600 for the ordinary panels, then 620, 660 and 760. When
    /// changing one, keep it between its neighbours, with loading the highest, or two layers trade
    /// places.
    /// </summary>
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
    /// <summary>
    /// Capacity of the package panel's outfit row, and the length of both arrays given to
    /// DataManager. Six frames of 118 take 708 of the card's 940 width, leaving 232 for gaps and
    /// sides; raising the number eats into that.
    /// </summary>
    public const int PackageCards = 6;
    public static readonly Vector2 WideButton = new(330, PanelKit.ButtonHeight);
    public static readonly Vector2 Button = new(270, PanelKit.ButtonHeight);
    public static readonly Vector2 SmallButton = new(300, 70);

    static readonly Color coinChip = Color.Hex("#F28C28"), gemChip = Color.Hex("#2B8CFF"), spinChip = Palette.Tomato, energyChip = Color.Hex("#3CA83C");

    /// <summary>The card patterns the panels use, for painting ahead of the build.</summary>
    public static IEnumerable<(Vector2, float, Color)> CardPatterns()
    {
        // Runs lazily on whichever thread enumerates it, so it must not touch scene objects; it
        // reads static sizes and one colour. A panel with a new card size has to be added here, or
        // its pattern is not painted ahead.
        foreach (var size in new[] { RewardCardSize, PrizeCardSize, PackageCardSize, ExtraLifeCardSize, BuyCurrencyCardSize, NoEnergyCardSize, TutorialCardSize })
            yield return PanelKit.PatternOf(size, PanelKit.CardColor);
    }

    /// <summary>
    /// Needs a non-null dm, since the panel methods write straight into its fields and the button
    /// callbacks hold on to it. A second call would build a second set of panels and point the
    /// fields at that one.
    /// </summary>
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
        // The key is built from the enum member's own name, so renaming the member changes the key
        // with it. The lambda puts off reading the picture until the resource is asked for.
        Resources.RegisterLazy(ApplicationKeyValues.DP_TOURNAMENT_SPRITES + nameof(TutorialType.Crit), () => PanelArt.Crit);
        Resources.RegisterLazy(ApplicationKeyValues.DP_TOURNAMENT_SPRITES + nameof(TutorialType.PowerUp), () => PanelArt.PowerUp);
    }

    /// <summary>
    /// Both ways out go through ResolverRewardsPanel: true from the watch button, false from
    /// Collect and from Escape, so Escape counts as a plain collect and not as a cancel. With
    /// anchor y 0 the offsets run down from the card's top edge; with anchor y 1 a negative offset
    /// runs up from the bottom.
    /// </summary>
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
        Double(watch.transform.RequiredChild("Face"));
        dm.btnWatchAddToMultiplyRewards = watch;
        PanelKit.BigButton(buttons.transform, "btnCollect", PanelKit.Green, Button, PanelTexts.PANEL_COLLECT, () => dm.ResolverRewardsPanel(false), out var collect);
        // Home focus goes to Collect, the same choice Escape makes, and not to the watch button.
        collect.focusPriority = PanelKit.FOCUS_HOME;
        PanelKit.OnEscape(root, () => dm.ResolverRewardsPanel(false));
    }

    // The "x2" star on the double-rewards button.
    static void Double(Transform face)
    {
        var star = Ui.Picture("Double", face, ComicSprites.Burst);
        star.raycastTarget = false;
        // Centred 12 right of and 14 above the face's top right corner, so the 84-wide star juts
        // 54 past the right edge.
        star.rectTransform.Place(new Vector2(1, 0), new Vector2(12, -14), new Vector2(84, 84), new Vector2(0.5f, 0.5f));
        var x2 = Ui.Label("Text", star.transform, "x2", 30, Color.white, outline: 4);
        x2.wrap = false;
        x2.rectTransform.Stretch(12);
    }

    /// <summary>
    /// One card serves both outcomes of a draw. The two titles share a ribbon, and the try-again
    /// text lies across the middle where the two frames stand, so the code that shows the panel
    /// must turn on one set and hide the other.
    /// </summary>
    static void PrizePanel(DataManager dm)
    {
        var card = PanelKit.Modal("RkChRewardsPanel", PanelOrder, PrizeCardSize, out var root, glory: true);
        dm.rkChRewardsPanel = root;
        dm.txtPrizeTitle = PanelKit.Ribbon(card, PanelTexts.PANEL_NEW_PRIZE, 460);
        // Same ribbon, other words: a draw of nothing is not a win.
        var noPrize = Ui.Label("TitleNoPrize", dm.txtPrizeTitle.transform.RequiredParent(), "", dm.txtPrizeTitle.fontSize, Color.white, outline: dm.txtPrizeTitle.outlineWidth);
        noPrize.wrap = false;
        noPrize.rectTransform.Stretch(8);
        PanelKit.Translated(noPrize, PanelTexts.PANEL_NO_PRIZE, upper: true);
        // Starts off because both titles fill the same ribbon and would print over each other.
        noPrize.gameObject.SetActive(false);
        dm.txtNoPrizeTitle = noPrize;
        var row = PanelKit.Row(card.transform, "Prizes", new Vector2(0.5f, 0.5f), new Vector2(0, -32), PrizeFrameSize.Y, 40);
        dm.imgChSprite = Frame(row.transform, "CharacterFrame", PrizeFrameSize, Color.Hex("#7FD4FF"));
        dm.imgRkSprite = Frame(row.transform, "RacketFrame", PrizeFrameSize, Color.Hex("#FFB3D9"));
        var legendary = Ui.Label("txtLegendary", dm.imgChSprite.transform.RequiredParent(), "", 46, PanelKit.Gold, outline: 6);
        legendary.wrap = false;
        // The box is 280 wide against the frame's 220, so the tilted word may spill 30 past either
        // side. As a child of the frame it disappears with it.
        legendary.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(PrizeFrameSize.X + 60, 56), new Vector2(0.5f, 0.5f));
        legendary.transform.localRotation = MathUtil.Euler(0, 0, -6);
        PanelKit.Translated(legendary, UITextIDs.LEGENDARY_WORD, upper: true);
        dm.txtLegendary = legendary;
        var tryAgain = PanelKit.Body(card.transform, "txtTryAgain", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(600, 160), 46);
        tryAgain.outlineWidth = 0;
        PanelKit.Translated(tryAgain, UITextIDs.TRY_AGAIN_ROULETTE_MESSAGE);
        dm.txtTryAgain = tryAgain;
        PanelKit.BigButton(card.transform, "btnContinue", PanelKit.Green, Button, UITextIDs.CONTINUE, () => ClosePanel(dm, root), out var cont)
            .Required<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -70), Button, new Vector2(0.5f, 0.5f));
        cont.focusPriority = PanelKit.FOCUS_HOME;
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
        // Hands back the picture and not the frame around it, so callers that need the frame go
        // through RequiredParent.
        return pic;
    }

    /// <summary>
    /// The images and labels arrays are parallel: index i in both belongs to the same card. Whoever
    /// fills the panel must switch on the frames it uses, at most PackageCards of them.
    /// </summary>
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
            // Replaces the margin of 14 that Frame set: on a card 118 wide, 6 leaves 106 for the
            // picture instead of 90.
            images[i].rectTransform.Stretch(6);
            var label = Ui.Label("txtLegendary", images[i].transform.RequiredParent(), "", 20, PanelKit.Gold, outline: 3);
            label.outlineColor = Color.black;
            label.wrap = false;
            label.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, 14), new Vector2(PackageCardFrameSize.X + 10, 30), new Vector2(0.5f, 0.5f));
            PanelKit.Translated(label, UITextIDs.LEGENDARY_WORD, upper: true);
            labels[i] = label;
            // Switches off the parent frame and not just the picture, so the empty border and the
            // label vanish too.
            images[i].transform.RequiredParent().gameObject.SetActive(false);
        }
        dm.imgPkRw_Outfits = images;
        dm.txtPkRw_Legendaries = labels;
        PanelKit.BigButton(card.transform, "btnContinue", PanelKit.Green, Button, UITextIDs.CONTINUE, () => ClosePanel(dm, root), out var cont)
            .Required<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -66), Button, new Vector2(0.5f, 0.5f));
        cont.focusPriority = PanelKit.FOCUS_HOME;
        PanelKit.OnEscape(root, () => ClosePanel(dm, root));
    }
}
