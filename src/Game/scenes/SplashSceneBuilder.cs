using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

/// <summary>The title card, shown until the intro is built.</summary>
public static class SplashSceneBuilder
{
    public const string Title = "COMIC TENNIS";
    /// <summary>The tagline's key in the language table.</summary>
    public const string TaglineKey = "TITLE_TAGLINE_MESSAGE";

    static readonly Vector2 CardAnchor = new(0.5f, 0.47f);
    static readonly Vector2 CardSize = new(840, 320);
    const float CardTilt = -3f;
    static readonly Vector2 ShadowOffset = new(16, 18);
    static readonly Color CardColor = Color.Hex("#FFFDF3");
    static readonly Color TitleColor = Color.Hex("#FF3B3B");
    static readonly Color TaglineColor = Color.Hex("#2B59FF");
    static readonly Color ShadowColor = new(0, 0, 0, 0.85f);
    static readonly Vector2 BallOffset = new(400, -175);
    const float BallSize = 150, BallBurstSize = 250, BallBurstTilt = 12f;

    public static void Build(Scene scene)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var canvas = Ui.Canvas("TitleCanvas", 0);
        Ui.Backdrop("Background", canvas.transform, ComicSprites.Sunburst);
        Ui.Backdrop("Halftone", canvas.transform, ComicSprites.Halftone);

        // A solid ink shadow under the panel, offset down and right, as printed panels have.
        var shadow = Decor(Ui.Panel("TitleShadow", canvas.transform, ShadowColor, corner: 28));
        shadow.rectTransform.Place(CardAnchor, ShadowOffset, CardSize, new Vector2(0.5f, 0.5f));
        shadow.transform.localRotation = MathUtil.Euler(0, 0, CardTilt);

        var card = Decor(Ui.Panel("TitlePanel", canvas.transform, CardColor, corner: 28, border: 8));
        card.rectTransform.Place(CardAnchor, Vector2.Zero, CardSize, new Vector2(0.5f, 0.5f));
        card.transform.localRotation = MathUtil.Euler(0, 0, CardTilt);
        var title = Ui.Label("Title", card.transform, Title, 124, TitleColor, outline: 8);
        title.rectTransform.Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800, 170), new Vector2(0.5f, 0.5f));
        var tagline = Ui.Label("Tagline", card.transform, "", 46, TaglineColor, outline: 4);
        tagline.gameObject.AddComponent<UITextTranslator>().textKey = TaglineKey;
        tagline.rectTransform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(700, 64), new Vector2(0.5f, 0.5f));

        var burst = Decor(Ui.Picture("BallBurst", canvas.transform, ComicSprites.Burst));
        burst.rectTransform.Place(CardAnchor, BallOffset, new Vector2(BallBurstSize, BallBurstSize), new Vector2(0.5f, 0.5f));
        burst.transform.localRotation = MathUtil.Euler(0, 0, BallBurstTilt);
        var ball = Decor(Ui.Picture("Ball", canvas.transform, ComicSprites.TennisBall));
        ball.rectTransform.Place(CardAnchor, BallOffset, new Vector2(BallSize, BallSize), new Vector2(0.5f, 0.5f));
    }

    static Image Decor(Image img) { img.raycastTarget = false; return img; }
}
