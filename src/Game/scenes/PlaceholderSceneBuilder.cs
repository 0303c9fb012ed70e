using ComicTennis.Frame;
using ComicTennis.Presentation;

namespace ComicTennis.Scenes;

/// <summary>A content scene whose screen is still to come: its name on a comic backdrop.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene, string caption)
    {
        new GameObject("AutoPersistent").AddComponent<AutoPersistent>();
        var canvas = Ui.Canvas(scene.name + " Canvas", 0);
        Ui.Backdrop("Background", canvas.transform, ComicSprites.Sunburst);
        var label = Ui.Label("Caption", canvas.transform, caption, 90, Color.white, outline: 7);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 140), new Vector2(0.5f, 0.5f));
    }
}
