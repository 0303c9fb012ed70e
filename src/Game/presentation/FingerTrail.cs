namespace ComicTennis.Presentation;

/// <summary>
/// A chain of interface images that follows the pointer while the primary button is held: one more
/// element shows each frame, each taking the place its predecessor had a frame before.
/// </summary>
public sealed class FingerTrail : Component
{
    /// <summary>The trail's elements, head first.</summary>
    public Image[] sprites = Array.Empty<Image>();
    /// <summary>Frames the pointer has been held.</summary>
    public int index;

    Canvas? canvas;

    protected override void Start()
    {
        sprites ??= Array.Empty<Image>();
        canvas = (sprites.Length > 0 ? sprites[0].gameObject : gameObject).GetComponentInParents<Canvas>();
        Disable();
    }

    /// <summary>Hides the whole trail.</summary>
    public void Disable()
    {
        for (int i = 0; i < sprites.Length; i++) sprites[i].gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
            if (index < sprites.Length) sprites[index].gameObject.SetActive(true);
            // From the tail up, so each element still reads where its predecessor was.
            for (int i = sprites.Length - 1; i >= 1; i--)
                if (sprites[i].gameObject.ActiveSelf) MoveTo(sprites[i], PositionOf(sprites[i - 1]));
            if (sprites.Length > 0)
            {
                float s = canvas != null ? canvas.scaleFactor : 1f;
                MoveTo(sprites[0], Input.mousePosition / s);
            }
            index++;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            index = 0;
            Disable();
        }
    }

    /// <summary>Where the element's pivot sits, in its canvas's reference units.</summary>
    public static Vector2 PositionOf(Image element)
    {
        var rt = element.rectTransform;
        var r = rt.GetCanvasRect();
        return new Vector2(r.x + r.width * rt.pivot.X, r.y + r.height * rt.pivot.Y);
    }

    static void MoveTo(Image element, Vector2 canvasPoint)
    {
        var rt = element.rectTransform;
        rt.anchoredPosition += canvasPoint - PositionOf(element);
    }
}
