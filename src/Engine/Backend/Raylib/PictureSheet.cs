using Raylib_cs;
using RL = Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>
/// Saves pictures side by side in one labelled PNG, for tools that look at what the game drew.
/// Render targets are read back from the GPU, so call it inside a windowed run, after they were drawn.
/// </summary>
public static class PictureSheet
{
    /// <summary>Lays the pictures out in rows of <paramref name="columns"/> cells; a null picture leaves its cell empty.</summary>
    /// <returns>False when the file could not be written.</returns>
    public static unsafe bool Save(string path, IReadOnlyList<Texture2D> pictures, IReadOnlyList<string> labels, int columns, int cellWidth, int cellHeight)
    {
        const int label = 22, pad = 6;
        int rows = (pictures.Count + columns - 1) / columns;
        int cw = cellWidth + pad * 2, ch = cellHeight + label + pad * 2;
        var sheet = Raylib.GenImageColor(columns * cw, rows * ch, new RL.Color(40, 40, 48, 255));
        for (int i = 0; i < pictures.Count; i++)
        {
            int x = (i % columns) * cw + pad, y = (i / columns) * ch + pad;
            var t = pictures[i];
            if (t != null && Read(t, out var img))
            {
                float k = MathF.Min((float)cellWidth / img.Width, (float)cellHeight / img.Height);
                float w = img.Width * k, h = img.Height * k;
                var dst = new Rectangle(x + (cellWidth - w) * 0.5f, y + (cellHeight - h) * 0.5f, w, h);
                Raylib.ImageDraw(&sheet, img, new Rectangle(0, 0, img.Width, img.Height), dst, RL.Color.White);
                Raylib.UnloadImage(img);
            }
            if (labels != null && i < labels.Count && labels[i] != null)
                Raylib.ImageDrawText(ref sheet, labels[i], x, y + cellHeight + 4, 18, RL.Color.RayWhite);
        }
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
        return ok;
    }

    static unsafe bool Read(Texture2D t, out RL.Image img)
    {
        img = default;
        // Render targets, and pictures whose pixels went to the device, are read back from it.
        if (t.gpu is RaylibGpuTexture g && (g.isTarget || t.pixels == null))
        {
            var read = Raylib.LoadImageFromTexture(g.texture);
            // Render textures come back bottom row first.
            if (g.isTarget) Raylib.ImageFlipVertical(&read);
            img = read;
            return true;
        }
        if (t.isRenderTarget || t.pixels == null) return false;
        var copy = Raylib.GenImageColor(t.width, t.height, RL.Color.Blank);
        var dst = (byte*)copy.Data;
        for (int i = 0; i < t.pixels.Length; i++) dst[i] = t.pixels[i];
        img = copy;
        return true;
    }
}
