namespace ComicTennis.Tests;

// The post-match stage in the real window: its see-through light cones must not hide the faces inside them.
public partial class WindowTests
{
    [DisplayFact]
    public void The_player_s_face_shows_inside_the_stage_light()
    {
        string tool = BuiltDll("tools/Screenshot", "Screenshot.dll");
        string dir = Directory.CreateTempSubdirectory("comictennis-dance-").FullName;
        try
        {
            string png = Path.Combine(dir, "dance.png");
            var (code, stdout, stderr) = RunChild(tool, new[] { png, "1", "--scene", "Dance scene", "--after", "1.5" }, dir, keepDisplay: true, TimeSpan.FromSeconds(150));
            output.WriteLine(stdout); output.WriteLine(stderr);
            Assert.Equal(0, code);
            var img = PngPixels.Read(png);
            // The player's head on the stage's left spot, at the default window size: its eyes are the dark pixels there.
            int dark = 0;
            for (int y = 350; y < 410; y++)
                for (int x = 380; x < 470; x++)
                {
                    int i = (y * img.Width + x) * 4;
                    if (img.Rgba[i] + img.Rgba[i + 1] + img.Rgba[i + 2] < 3 * 64) dark++;
                }
            Assert.True(dark > 100, $"only {dark} dark pixels where the player's eyes should be: the face is hidden");
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
