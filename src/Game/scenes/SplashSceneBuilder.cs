/*
 * Lays out the intro screen and hands it to an IntroManager to play. Build makes one canvas with
 * two backdrops, then stacks three pieces in the same place and passes them over in playing order,
 * together with the fade times and the still empty cast pictures. BuildTitle, BuildCast and
 * BuildSwipeHint fill the pieces with the help of Decor and Translated. Positions are an anchor
 * plus an offset with y growing downwards, and later siblings cover earlier ones, so the order of
 * creation matters.
 */
using ComicTennis.Career;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

/// <summary>
/// The intro: over a sunburst, three pieces cross-faded in turn (the title card, the cast of
/// characters on their cards, and how to swipe), then the main menu; any key or click skips.
/// </summary>
public static class SplashSceneBuilder
{
    public const string Title = "COMIC TENNIS";
    /// <summary>The tagline's key in the language table.</summary>
    public const string TaglineKey = "TITLE_TAGLINE_MESSAGE";

    /// <summary>
    /// Shared by the card, its shadow, the burst and the ball, so they move as one. On the 720-high
    /// frame 0.47 is about 338, some 22 above the middle.
    /// </summary>
    static readonly Vector2 CardAnchor = new(0.5f, 0.47f);
    static readonly Vector2 CardSize = new(840, 320);
    const float CardTilt = -3f;
    static readonly Vector2 ShadowOffset = new(16, 18);
    static readonly Color CardColor = Color.Hex("#FFFDF3");
    static readonly Color TitleColor = Palette.ComicRed;
    static readonly Color TaglineColor = Palette.ComicBlue;
    static readonly Color ShadowColor = new(0, 0, 0, 0.85f);
    /// <summary>
    /// The card's half-size is 420 by 160, so before the tilt the ball's centre falls 20 inside its
    /// right edge and 15 above its top.
    /// </summary>
    static readonly Vector2 BallOffset = new(400, -175);
    const float BallSize = 150, BallBurstSize = 250, BallBurstTilt = 12f;
    /// <summary>Seconds of each cross-fade, and of each piece fully shown.</summary>
    public const float FadeDuration = 1f, PieceDuration = 3f;
    const float SkipTextSize = 26f;
    static readonly Vector2 Frame = new(1280, 720);
    public const int CastCards = 12, CastColumns = 6;
    static readonly Vector2 CastCardSize = new(150, 211);
    /// <summary>
    /// With cards 211 high the rows span 150 to 361 and 395 to 606, clear of the banner, which ends
    /// at 128, and of the frame's bottom at 720.
    /// </summary>
    const float CastGap = 26f, CastTop = 150f, CastRowGap = 34f;
    static readonly Color CastBanner = Palette.ComicBlue;
    static readonly Color StreakColor = Color.white;
    // The slant of the streak's line, rising to the right.
    const float SwipeTilt = 20f;

    public static void Build(Scene scene)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var canvas = Ui.Canvas("TitleCanvas", 0);
        Ui.Backdrop("Background", canvas.transform, ComicSprites.Sunburst);
        Ui.Backdrop("Halftone", canvas.transform, ComicSprites.Halftone);
        var intro = new GameObject("IntroManager").AddComponent<IntroManager>();
        intro.fadeDuration = FadeDuration;
        intro.introPieceDuration = PieceDuration;
        var titlePiece = Piece("TitlePiece", canvas.transform);
        BuildTitle(titlePiece.transform);
        var castPiece = Piece("CastPiece", canvas.transform);
        intro.castPictures = BuildCast(castPiece.transform);
        var swipePiece = Piece("SwipePiece", canvas.transform);
        BuildSwipeHint(swipePiece.transform);
        intro.introPieces = new[] { titlePiece, castPiece, swipePiece };

        // Parented to the canvas and not to a piece, so it does not fade with them, and created
        // last so that it lies on top.
        var skip = Ui.Label("SkipHint", canvas.transform, "", SkipTextSize, Color.white, outline: 4);
        skip.alignment = TextAnchor.MiddleRight;
        skip.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-28, -18), new Vector2(420, 44), new Vector2(1f, 1f));
        Translated(skip, CareerTextKeys.INTRO_SKIP_MESSAGE);
    }

    /// <summary>
    /// Starts invisible, since the pieces overlap and would show together at full alpha; the intro
    /// has to raise alpha when a piece's turn comes. The group also takes no pointer hits.
    /// </summary>
    static CanvasGroup Piece(string name, Transform canvas)
    {
        var piece = Ui.Rect(name, canvas);
        piece.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Frame, new Vector2(0.5f, 0.5f));
        var group = piece.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        return group;
    }

    /// <summary>
    /// Sets a string key, while the other overload takes a UITextIDs value. Labels are created
    /// empty because the translator supplies the words.
    /// </summary>
    static Text Translated(Text t, string key)
    {
        t.gameObject.AddComponent<UITextTranslator>().textKey = key;
        return t;
    }

    static void BuildTitle(Transform parent)
    {

        // A solid ink shadow under the panel, offset down and right, as printed panels have.
        var shadow = Decor(Ui.Panel("TitleShadow", parent, ShadowColor, corner: 28));
        shadow.rectTransform.Place(CardAnchor, ShadowOffset, CardSize, new Vector2(0.5f, 0.5f));
        shadow.transform.localRotation = MathUtil.Euler(0, 0, CardTilt);

        var card = Decor(Ui.Panel("TitlePanel", parent, CardColor, corner: 28, border: 8));
        card.rectTransform.Place(CardAnchor, Vector2.Zero, CardSize, new Vector2(0.5f, 0.5f));
        card.transform.localRotation = MathUtil.Euler(0, 0, CardTilt);
        var title = Ui.Label("Title", card.transform, Title, 124, TitleColor, outline: 8);
        title.rectTransform.Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800, 170), new Vector2(0.5f, 0.5f));
        var tagline = Translated(Ui.Label("Tagline", card.transform, "", 46, TaglineColor, outline: 4), TaglineKey);
        tagline.rectTransform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(700, 64), new Vector2(0.5f, 0.5f));

        // Created after the card and before the ball, so the burst covers the card's corner and
        // reaches 50 past the ball on each side.
        var burst = Decor(Ui.Picture("BallBurst", parent, ComicSprites.Burst));
        burst.rectTransform.Place(CardAnchor, BallOffset, new Vector2(BallBurstSize, BallBurstSize), new Vector2(0.5f, 0.5f));
        burst.transform.localRotation = MathUtil.Euler(0, 0, BallBurstTilt);
        var ball = Decor(Ui.Picture("Ball", parent, ComicSprites.TennisBall));
        ball.rectTransform.Place(CardAnchor, BallOffset, new Vector2(BallSize, BallSize), new Vector2(0.5f, 0.5f));
    }

    // Every character on its card in two tilted rows under a banner; the intro puts the cards in once the managers arrive.
    static Image[] BuildCast(Transform piece)
    {
        var banner = Decor(Ui.Panel("CastBanner", piece, CastBanner, corner: 18, border: 7));
        banner.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(620, 88), new Vector2(0.5f, 0f));
        banner.transform.localRotation = MathUtil.Euler(0, 0, -2);
        Translated(Ui.Label("Text", banner.transform, "", 54, Color.white, outline: 6), CareerTextKeys.INTRO_CAST_MESSAGE).rectTransform.Stretch(8);
        var cards = new Image[CastCards];
        // One gap fewer than there are columns: 6 * 150 + 5 * 26 = 1030, which leaves 125 on
        // either side of the 1280 frame.
        float rowWidth = CastColumns * CastCardSize.X + (CastColumns - 1) * CastGap;
        for (int i = 0; i < CastCards; i++)
        {
            int col = i % CastColumns, row = i / CastColumns;
            // The position of the card's middle, with x from the centre line and y from the top:
            // card 0 is at (-440, 255.5), card 5 at (440, 255.5), and card 6 opens the second row
            // at (-440, 500.5).
            var pos = new Vector2(-rowWidth / 2 + col * (CastCardSize.X + CastGap) + CastCardSize.X / 2, CastTop + row * (CastCardSize.Y + CastRowGap) + CastCardSize.Y / 2);
            var shadow = Decor(Ui.Panel("CastShadow" + i, piece, ShadowColor, corner: 14));
            shadow.rectTransform.Place(new Vector2(0.5f, 0f), pos + new Vector2(8, 9), CastCardSize, new Vector2(0.5f, 0.5f));
            var frame = Decor(Ui.Panel("CastCard" + i, piece, Color.white, corner: 14, border: 6));
            frame.rectTransform.Place(new Vector2(0.5f, 0f), pos, CastCardSize, new Vector2(0.5f, 0.5f));
            // A fixed spread that looks random: i * 7 % 5 gives 0, 2, 4, 1, 3 and repeats, so the
            // tilts run -4, 0, 4, -2, 2 degrees. A cycle of five against six columns keeps a card
            // from matching the one above it.
            float tilt = (i * 7 % 5 - 2) * 2f;
            shadow.transform.localRotation = frame.transform.localRotation = MathUtil.Euler(0, 0, tilt);
            var pic = Decor(Ui.Picture("Picture", frame.transform, null));
            pic.preserveAspect = true;
            pic.rectTransform.Stretch(6);
            cards[i] = pic;
        }
        return cards;
    }

    // A ball with a swipe streak through it, a finger at the streak's end and the words for it.
    static void BuildSwipeHint(Transform piece)
    {
        var centre = new Vector2(0, -30);
        var burst = Decor(Ui.Picture("SwipeBurst", piece, ComicSprites.Burst));
        burst.rectTransform.Place(new Vector2(0.5f, 0.5f), centre, new Vector2(330, 330), new Vector2(0.5f, 0.5f));
        var ball = Decor(Ui.Picture("SwipeBall", piece, ComicSprites.TennisBall));
        ball.rectTransform.Place(new Vector2(0.5f, 0.5f), centre, new Vector2(170, 170), new Vector2(0.5f, 0.5f));
        // The streak: rounded bars that thicken toward the finger, all on one slanted line.
        for (int i = 0; i < 5; i++)
        {
            // Runs from 0 to 1 over the five bars, taking the height from 16 to 30 and the corner
            // from 8 to 14.
            float t = i / 4f;
            var bar = Decor(Ui.Panel("Streak" + i, piece, StreakColor, corner: 8 + 6 * t, border: 4));
            // Steps of 150 right and 55 up make a slope of about 20 degrees, which SwipeTilt has
            // to match or the bars stop lining up. Centres lie about 160 apart and bars are 172
            // long, so they overlap; bar 2 sits on the ball's centre.
            var along = new Vector2(-300 + 150 * i, 110 - 55 * i);
            bar.rectTransform.Place(new Vector2(0.5f, 0.5f), centre + along, new Vector2(172, 16 + 14 * t), new Vector2(0.5f, 0.5f));
            bar.transform.localRotation = MathUtil.Euler(0, 0, SwipeTilt);
        }
        // A corner of half the 64 size makes this a circle, set near the far end of the last bar.
        var finger = Decor(Ui.Panel("Finger", piece, Color.Hex("#FFD7B0"), corner: 32, border: 6));
        finger.rectTransform.Place(new Vector2(0.5f, 0.5f), centre + new Vector2(360, -130), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        var word = Decor(Ui.Panel("SwipeWordPanel", piece, TitleColor, corner: 18, border: 7));
        word.rectTransform.Place(new Vector2(0.5f, 0.5f), centre + new Vector2(-330, -170), new Vector2(300, 96), new Vector2(0.5f, 0.5f));
        word.transform.localRotation = MathUtil.Euler(0, 0, -6);
        Translated(Ui.Label("Text", word.transform, "", 60, Color.white, outline: 6), UITextIDs.SWIPE_WORD).rectTransform.Stretch(6);
        var how = Decor(Ui.Panel("SwipeMessagePanel", piece, CardColor, corner: 18, border: 6));
        how.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(860, 90), new Vector2(0.5f, 1f));
        var howText = Ui.Label("Text", how.transform, "", 42, TaglineColor, outline: 3);
        // The words come from DevicePromptText, so this label gets no translator, which would
        // write to the same text.
        howText.gameObject.AddComponent<DevicePromptText>().prompt = DeviceTexts.HowToHit;
        howText.rectTransform.Stretch(10);
    }

    static Text Translated(Text t, UITextIDs id)
    {
        t.gameObject.AddComponent<UITextTranslator>().textID = id;
        return t;
    }

    /// <summary>
    /// Turns off pointer hits on pure decoration and returns the same image, so creating and
    /// wrapping fit in one expression.
    /// </summary>
    static Image Decor(Image img) { img.raycastTarget = false; return img; }
}
