namespace ComicTennis.Engine;

/// <summary>
/// A picture. Either pixels made on the CPU (row 0 at the top) or a target that the backend draws
/// into, such as a portrait rendered from a model.
/// </summary>
public sealed class Texture2D
{
    /// <summary>The picture's name, for logs.</summary>
    public readonly string name;
    /// <summary>Size in pixels.</summary>
    public readonly int width, height;
    /// <summary>
    /// RGBA bytes, width x height x 4; null for render targets, and in a window once the picture is
    /// uploaded (the drawing device holds it then) unless <see cref="keepPixels"/> is set.
    /// </summary>
    public byte[]? pixels;
    /// <summary>Keeps <see cref="pixels"/> after the upload, for a picture that is painted again or read later.</summary>
    public bool keepPixels;
    /// <summary>Whether the backend draws into it instead of the CPU filling it.</summary>
    public bool isRenderTarget;
    /// <summary>Set by the drawing backend.</summary>
    public object? gpu;
    /// <summary>Bumped when <see cref="pixels"/> change, so the backend uploads again.</summary>
    public int version;
    /// <summary>
    /// A render target nothing has drawn into yet, or one whose picture <see cref="Discard"/> let go;
    /// it is not shown until a camera draws into it again. Always false for CPU pictures.
    /// </summary>
    public bool blank { get; private set; }
    /// <summary>Set when a blank render target was to be shown, so whoever makes it draws it again (and clears this).</summary>
    public bool wanted;

    /// <summary>A picture of a size; CPU pixels start transparent black unless it is a render target.</summary>
    public Texture2D(string name, int width, int height, bool renderTarget = false)
    {
        this.name = name; this.width = width; this.height = height; isRenderTarget = renderTarget;
        blank = renderTarget;
        if (!renderTarget) pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// Lets a render target's picture go, so the memory it holds on the drawing device is freed;
    /// it is blank until a camera draws into it again. Does nothing to a CPU picture.
    /// </summary>
    public void Discard()
    {
        if (!isRenderTarget) return;
        blank = true;
        wanted = false;
        EngineLoop.Backend?.Discard(this);
    }

    /// <summary>A camera draws into this target in the frame now being drawn.</summary>
    internal void MarkDrawn()
    {
        blank = false;
        wanted = false;
    }

    /// <summary>Sets a pixel, row 0 at the top; throws for a render target or pixels let go after the upload.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        var pixels = CpuPixels;
        pixels[i] = (byte)(MathUtil.Clamp01(c.r) * 255 + 0.5f);
        pixels[i + 1] = (byte)(MathUtil.Clamp01(c.g) * 255 + 0.5f);
        pixels[i + 2] = (byte)(MathUtil.Clamp01(c.b) * 255 + 0.5f);
        pixels[i + 3] = (byte)(MathUtil.Clamp01(c.a) * 255 + 0.5f);
    }

    /// <summary>A pixel, row 0 at the top; throws for a render target or pixels let go after the upload.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        var pixels = CpuPixels;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    byte[] CpuPixels => pixels ?? throw new InvalidOperationException(isRenderTarget
        ? $"The render target '{name}' has no pixels on the CPU."
        : $"The picture '{name}' was uploaded without keepPixels, so its pixels are no longer on the CPU.");

    /// <summary>Fills every pixel from a function of (u, v) in 0..1, v down.</summary>
    public Texture2D Paint(Func<float, float, Color> f)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                SetPixel(x, y, f((x + 0.5f) / width, (y + 0.5f) / height));
        version++;
        return this;
    }
}
