using System.Globalization;
using ComicTennis.Sound;

namespace ComicTennis.Bench;

/// <summary>
/// Not a speed figure: renders every clip and both tunes and prints what each measures, so the mix can
/// be checked and quoted. Loudness is the gated, ear-weighted measure of <see cref="Loudness"/>.
/// </summary>
public sealed class LoudnessBench : IBench
{
    public string Name => "loudness";

    public int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("clip             seconds  loudness_dB  peak_dBFS  dc_offset  range_dB  above12k_dB");
        foreach (var clip in GameSounds.Every())
        {
            bool loop = GameSounds.IsLoop(clip);
            var r = Loudness.Measure(clip.Samples(), loop, clip.frequency);
            Console.WriteLine(string.Format(inv, "{0,-16} {1,7:0.00}  {2,11:0.0}  {3,9:0.0}  {4,9:0.0000}  {5,8}  {6,11:0.0}",
                clip.name, clip.length, r.loudness, r.peak, r.dcOffset, loop ? r.range.ToString("0.0", inv) : "-", r.highBand));
        }
        return 0;
    }
}
