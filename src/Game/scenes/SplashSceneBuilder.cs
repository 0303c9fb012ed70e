using ComicTennis.Frame;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

/// <summary>The title card, shown until the intro is built.</summary>
public static class SplashSceneBuilder
{
    public const string Title = "COMIC TENNIS";
    public const string Tagline = "Swipe. Smash. Win!";

    public static void Build(Scene scene)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var canvas = Ui.Canvas("TitleCanvas", 0);
        var bg = Ui.Picture("Background", canvas.transform, ComicSprites.Sunburst);
        bg.rectTransform.Stretch();
        bg.raycastTarget = false;
        var dots = Ui.Picture("Halftone", canvas.transform, ComicSprites.Halftone);
        dots.rectTransform.Stretch();
        dots.raycastTarget = false;

        var card = Ui.Panel("TitlePanel", canvas.transform, Color.Hex("#FFFFFF"), corner: 28, border: 8);
        card.rectTransform.Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(820, 300), new Vector2(0.5f, 0.5f));
        card.transform.localRotation = MathUtil.Euler(0, 0, -3);
        card.raycastTarget = false;
        var title = Ui.Label("Title", card.transform, Title, 120, Color.Hex("#FF3B3B"), outline: 8);
        title.rectTransform.Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(780, 160), new Vector2(0.5f, 0.5f));
        var tagline = Ui.Label("Tagline", card.transform, Tagline, 44, Color.Hex("#2B59FF"), outline: 4);
        tagline.rectTransform.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(700, 60), new Vector2(0.5f, 0.5f));

        var ball = Ui.Picture("Ball", canvas.transform, ComicSprites.TennisBall);
        ball.raycastTarget = false;
        ball.rectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(390, -170), new Vector2(150, 150), new Vector2(0.5f, 0.5f));
    }
}
