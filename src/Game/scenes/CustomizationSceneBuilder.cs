/*
 * Assembles the character and racket customization screen entirely in code. Build creates the
 * canvas, the centred frame, the CustomizationManager and the tab buttons, then passes the manager
 * on to the steps that fill the preview, the two pages and the panels. The manager is the shared
 * state: the steps store objects, colours and animators in it, and button clicks call back into
 * it. The preview is a real 3D stage whose camera renders into a texture, and the frame shows that
 * texture as an ordinary picture. Each page is created before its tab content, because the content
 * is parented to it.
 */
using ComicTennis.Collection;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>
/// "Customization": the preview character (or racket) drawn into a picture on the left, the
/// characters and rackets tabs on the right, in a 1280 x 720 frame centred in the window.
/// </summary>
public static partial class CustomizationSceneBuilder
{
    public static readonly Vector2 Frame = new(1280, 720);
    /// <summary>
    /// Tabs 58 high starting at 96 end at 154, six units above the panel's top at 160, so changing
    /// one of these values means checking the others.
    /// </summary>
    public const float TabY = 96f;
    public static readonly Vector2 TabSize = new(240, 58);
    public const float SelectedTabLift = 14f;
    /// <summary>
    /// Positions are in frame units from the top left. The preview covers x 40 to 480 and the panel
    /// x 520 to 1240, leaving 40 between them and at both sides; both run from y 160 to 640.
    /// </summary>
    public static readonly Vector2 PreviewAt = new(40, 160), PreviewSize = new(440, 480);
    public static readonly Vector2 PanelAt = new(520, 160), PanelSize = new(720, 480);
    /// <summary>Where the preview stands: far below every other scene's camera.</summary>
    public static readonly Vector3 StageAt = new(-4000f, -2000f, 0f);
    public const float PreviewFieldOfView = 30f;
    public static readonly Vector3 PreviewCharacterTurn = new(0, 20, 0);

    public static readonly Color PanelColor = Color.Hex("#FFF6DC");
    public static readonly Color InkText = Palette.InkText;
    public static readonly Color Positive = Palette.ComicGreen;
    public static readonly Color Negative = Color.Hex("#FF5A4F");
    public static readonly Color TabColor = Color.Hex("#7A4FA8");
    public static readonly Color ArrowColor = Palette.Amber;
    public static readonly Color PreviewBackdrop = Color.Hex("#6FC3FF");
    public static readonly Color SkinOn = Palette.ComicYellow;
    public static readonly Color SkinOff = Color.Hex("#B9B9B9");

    public static void Build(Scene scene)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var canvas = Ui.Canvas("CustomizationCanvas", 0);
        Ui.Backdrop("Background", canvas.transform, ComicSprites.Sunburst);
        Ui.Backdrop("Halftone", canvas.transform, ComicSprites.Halftone);
        var frame = Ui.Rect("CustomizationFrame", canvas.transform);
        frame.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Frame, new Vector2(0.5f, 0.5f));

        var manager = new GameObject("CustomizationManager").AddComponent<CustomizationManager>();
        manager.selectedModeHeight = SelectedTabLift;
        manager.nonSelectedModeHeight = 0f;
        manager.possitiveColor = Positive;
        manager.negativeColor = Negative;
        manager.skinSelectedColor = SkinOn;
        manager.skinNotSelectedColor = SkinOff;
        manager.spCardBack = CardBack();
        // The preview camera looks at the character's front, so it turns a little to show its side.
        manager.originalChRot = PreviewCharacterTurn;

        // Captions are passed as empty strings because the translation set up below supplies the
        // wording. The click handler captures the manager, so the manager has to be created before
        // the buttons.
        var exit = Ui.Button("btnExit", frame.transform, "", Color.Hex("#6B7A99"), () => manager.LoadScene(ApplicationKeyValues.SN_MAIN_MENU), 26);
        At(exit, new Vector2(20, 82), new Vector2(170, 58));
        PanelKit.Translated(exit.transform.RequiredChild("Text").gameObject.Required<Text>(), UITextIDs.MAIN_MENU_WORD, upper: true);

        // The tabs sit on the panel's top edge; the open one is lifted.
        var tabRow = Ui.Rect("Tabs", frame.transform);
        // The row is 2 * 240 + 20 = 500 wide and runs from x 540 to 1040, inside the panel's
        // width. The tabs are placed relative to the row, not to the frame.
        At(tabRow, new Vector2(PanelAt.X + 20, TabY), new Vector2(2 * TabSize.X + 20, TabSize.Y));
        var tabCh = Ui.Button("trOutfitModeBtn", tabRow.transform, "", TabColor, () => manager.SetCustomizationMode(true), 28);
        At(tabCh, Vector2.Zero, TabSize);
        PanelKit.Translated(tabCh.transform.RequiredChild("Text").gameObject.Required<Text>(), UITextIDs.OUTFITS_WORD, upper: true);
        var tabRk = Ui.Button("trRacketModeBtn", tabRow.transform, "", TabColor, () => manager.SetCustomizationMode(false), 28);
        At(tabRk, new Vector2(TabSize.X + 20, 0), TabSize);
        PanelKit.Translated(tabRk.transform.RequiredChild("Text").gameObject.Required<Text>(), UITextIDs.RACKETS_WORD, upper: true);
        // The manager needs the rectangles themselves, since the lift of the open tab is a change
        // of position measured by the two heights set above.
        manager.trOutfitModeBtn = tabCh.Required<RectTransform>();
        manager.trRacketModeBtn = tabRk.Required<RectTransform>();

        BuildPreview(manager, frame.transform);
        manager.outfitMode = Page(frame.transform, "outfitMode");
        BuildCharacterTab(manager, manager.outfitMode.transform);
        manager.racketMode = Page(frame.transform, "racketMode");
        BuildRacketTab(manager, manager.racketMode.transform);
        BuildPanels(manager);
        // The manager is assigned only after AddComponent returns, so the key handler cannot count
        // on it while it is being added.
        frame.gameObject.AddComponent<CustomizationKeys>().manager = manager;
    }

    /// <summary>
    /// Both pages get the same rectangle and therefore cover each other completely. Nothing is
    /// hidden here; choosing the visible one is a matter for the customization mode.
    /// </summary>
    static GameObject Page(Transform frame, string name)
    {
        var page = Ui.Panel(name, frame, PanelColor, 28, 7);
        At(page.rectTransform, PanelAt, PanelSize);
        return page.gameObject;
    }

    /// <summary>The preview's own little stage: a camera drawing the character or the racket into a picture on the screen.</summary>
    static void BuildPreview(CustomizationManager manager, Transform frame)
    {
        var shadow = Ui.Panel("PreviewShadow", frame, PanelKit.ShadowColor);
        shadow.raycastTarget = false;
        At(shadow.rectTransform, PreviewAt + PanelKit.ShadowOffset, PreviewSize);
        // The texture takes its size from the picture that shows it, 440 x 480, so the rendered
        // image has the same proportions and is not stretched. The cast drops any fraction, so
        // keep PreviewSize whole.
        var target = new Texture2D("CustomizationPreview", (int)PreviewSize.X, (int)PreviewSize.Y, renderTarget: true);
        var picture = Ui.Picture("imgPreview", frame, new Sprite("CustomizationPreview", target));
        picture.raycastTarget = false;
        At(picture.rectTransform, PreviewAt, PreviewSize);
        // The fill is fully transparent and only the 8 unit border is visible, which lets the
        // picture show through.
        var border = Ui.Panel("PreviewFrame", frame, new Color(0, 0, 0, 0), 0, 8);
        border.raycastTarget = false;
        At(border.rectTransform, PreviewAt, PreviewSize);

        var stage = new GameObject("PreviewStage");
        stage.transform.position = StageAt;
        var camGo = new GameObject("PreviewCamera", stage.transform);
        // The camera stands 6.2 in front of the stage on +Z and 0.2 above its target, so it looks
        // down by only about 2 degrees.
        camGo.transform.position = StageAt + new Vector3(0, 1.25f, 6.2f);
        camGo.transform.LookAt(StageAt + new Vector3(0, 1.05f, 0));
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = PreviewFieldOfView;
        cam.nearClipPlane = 0.1f;
        // With the model about 6.2 away, a range of 0.1 to 20 holds it comfortably, while the
        // distant StageAt keeps other scenery out of the picture.
        cam.farClipPlane = 20f;
        cam.clearFlags = CameraClearMode.SolidColor;
        cam.backgroundColor = PreviewBackdrop;
        cam.targetTexture = target;

        var player = new GameObject("PreviewCharacter", stage.transform);
        player.transform.position = StageAt;
        var dresser = player.AddComponent<ModifyOutfit>();
        dresser.chModelsContainer = new GameObject("Models", player.transform).transform;
        dresser.racketsContainer = new GameObject("Rackets", player.transform).transform;
        // The screen dresses the preview itself, from what is browsed.
        dresser.dontUpdateOnAwake = true;
        var animator = player.AddComponent<Animator>();
        animator.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        var regular = new CharacterAnimatorController();
        // The same controller goes to the animator and to the manager, so after switching to the
        // dance controller the manager can return to this very instance.
        animator.runtimeAnimatorController = regular;
        dresser.characterAnimator = animator;
        manager.playerModifyOutfit = dresser;
        manager.playerAnimator = animator;
        manager.regularAnimator = regular;
        manager.danceAnimator = new CharacterAnimatorController(dances: true);

        var holder = new GameObject("racketHolder", stage.transform);
        // The holder sits at height 1.05, exactly the point the camera looks at, so a racket
        // placed at its origin appears in the middle of the picture.
        holder.transform.position = StageAt + new Vector3(0, 1.05f, 0);
        holder.transform.localScale = new Vector3(2.2f);
        manager.racketHolder = holder.transform;

    }

    /// <summary>
    /// Anchor and pivot are both zero, so topLeft is measured from the parent's top-left corner
    /// with y growing downwards. The second tab at 260 inside a row at 540 therefore starts at x
    /// 800 of the frame.
    /// </summary>
    static void At(Component c, Vector2 topLeft, Vector2 size)
        => c.Required<RectTransform>().Place(Vector2.Zero, topLeft, size, Vector2.Zero);

    /// <summary>
    /// Creates a blank label for the caller to fill. It ignores the pointer, so a label lying on a
    /// button does not take the button's clicks.
    /// </summary>
    static Text Label(Transform parent, string name, Vector2 topLeft, Vector2 size, float fontSize, Color color, float outline = 0)
    {
        var t = Ui.Label(name, parent, "", fontSize, color, outline);
        t.rectTransform.Place(Vector2.Zero, topLeft, size, Vector2.Zero);
        t.minFontSize = 12;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>
    /// Unlike At, this takes the centre of the button. A centre of (100, 240) covers x 64 to 136
    /// and y 204 to 276; the corner radius of 36 is half the side, which makes the square a circle.
    /// </summary>
    static GameObject Arrow(Transform parent, string name, bool next, Vector2 centre, Action onClick)
    {
        var b = Ui.Button(name, parent, next ? ">" : "<", ArrowColor, onClick, 44);
        b.Required<Image>().cornerRadius = 36;
        b.Required<RectTransform>().Place(Vector2.Zero, centre, new Vector2(72, 72), new Vector2(0.5f, 0.5f));
        return b.gameObject;
    }

    /// <summary>The back of a card, for a character or skin the player does not own yet.</summary>
    static Sprite CardBack()
    {
        var ink = Palette.Ink;
        var back = Color.Hex("#7A4FA8");
        var light = Color.Hex("#9C6FD0");
        var tex = new Texture2D("CardBack", Collection.Catalogue.CardWidth / 2, Collection.Catalogue.CardHeight / 2).Paint((u, v) =>
        {
            // The tests run from the outside inwards and the first match wins, so each later test
            // may assume the point lies within the earlier bands. Reordering them would paint over
            // the rim.
            if (u < 0.05f || u > 0.95f || v < 0.035f || v > 0.965f) return ink;
            if (u < 0.09f || u > 0.91f || v < 0.065f || v > 0.935f) return Color.white;
            float dx = (u - 0.5f) * 1.4f, dy = v - 0.5f;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // On the middle line, u = 0.6 gives r = 0.14 and is yellow, u = 0.63 gives about 0.18
            // and falls in the ink ring, and u = 0.7 gives 0.28 and goes on to the stripes.
            if (r < 0.2f) return r > 0.17f ? ink : Palette.ComicYellow;
            // Points with equal u + v share a colour, which makes the stripes diagonal. A sum of
            // 0.5 gives 7, odd, so light; 0.6 gives 8.4, cut to 8, even, so dark.
            return ((int)((u + v) * 14) & 1) == 0 ? back : light;
        });
        return new Sprite("CardBack", tex);
    }
}
