namespace ComicTennis.Progress;

/// <summary>
/// A big comic button: its face lifts off the ink shadow under the pointer and sinks onto it when
/// pressed. The state is read from the button's tint, the one state the interface exposes.
/// </summary>
public sealed class ComicButton : Component
{
    public Button button = null!;
    public RectTransform face = null!;
    public Vector2 restPosition;
    public Vector2 hoverLift = new(-2, -4);
    public Vector2 pressSink = new(4, 5);
    /// <summary>Reference units per second the face travels.</summary>
    public float speed = 160f;

    protected override void Update()
    {
        if (button == null || face == null) return;
        var tint = button.CurrentTint;
        var target = restPosition;
        if (tint == button.pressedColor) target += pressSink;
        else if (tint == button.highlightedColor) target += hoverLift;
        var p = face.anchoredPosition;
        float step = speed * Time.unscaledDeltaTime;
        var d = target - p;
        float len = d.Length();
        face.anchoredPosition = len <= step || len < 1e-4f ? target : p + d / len * step;
    }
}
