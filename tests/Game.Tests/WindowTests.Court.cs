namespace ComicTennis.Tests;

// The match court in the real window: what the camera shows under the player.
public partial class WindowTests
{
    [DisplayFact]
    public void In_a_rally_the_floor_under_the_player_is_not_one_flat_colour()
    {
        string tool = BuiltDll("tools/Shots", "Shots.dll");
        string dir = Directory.CreateTempSubdirectory("comictennis-court-").FullName;
        try
        {
            string png = Path.Combine(dir, "rally.png");
            var (code, stdout, stderr) = RunChild(tool, new[] { "--moment", "rally", png, "1280", "720" }, dir, keepDisplay: true, TimeSpan.FromSeconds(150));
            output.WriteLine(stdout); output.WriteLine(stderr);
            Assert.Equal(0, code);
            var img = PngPixels.Read(png);
            Assert.Equal((1280, 720), (img.Width, img.Height));
            // The bottom 250 rows, under and behind the player: mown bands, never one colour.
            double share = img.CommonestColourShare(img.Height - 250, img.Height);
            output.WriteLine($"commonest colour covers {share:P0} of the bottom 250 rows");
            Assert.True(share < 0.7, $"{share:P0} of the bottom 250 rows is one colour");
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
