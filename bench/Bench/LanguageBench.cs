/*
 * Times sound synthesis and language loading twice over: once cold, then repeatedly for a median.
 * The order matters, because the cold figures hold only while nothing earlier in Run has called
 * the same code. The table's text is read from its file beforehand, so the language figures cover
 * parsing and table building but not the disk.
 */
using System.Diagnostics;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Sound;

namespace ComicTennis.Bench;

/// <summary>Start-up costs of sound and language: reading the language table, and making every sound.</summary>
public sealed class LanguageBench : IBench
{
    public string Name => "language";

    public int Run(string[] args)
    {
        Log.echoToConsole = false;
        string text = AssetFiles.ReadText(LanguageTable.FileName);

        // The first synthesis is the one a player waits for: nothing is compiled yet.
        var sw = Stopwatch.StartNew();
        GameSounds.SynthesizeFresh();
        double coldSynth = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        var doc = TranslationManager.Parse(text);
        TranslationManager.ReadTable(doc, ApplicationKeyValues.LANG_ENGLISH);
        double coldLang = sw.Elapsed.TotalMilliseconds;

        var lang = new double[41];
        for (int i = 0; i < lang.Length; i++)
        {
            sw.Restart();
            var d = TranslationManager.Parse(text);
            // Alternates the languages, so the 41 runs split into 21 English and 20 Spanish.
            var table = TranslationManager.ReadTable(d, i % 2 == 0 ? ApplicationKeyValues.LANG_ENGLISH : ApplicationKeyValues.LANG_SPANISH);
            lang[i] = sw.Elapsed.TotalMilliseconds;
            if (table == null || table.Count == 0) throw new InvalidOperationException("empty table");
        }
        var synth = new double[9];
        long samples = 0;
        for (int i = 0; i < synth.Length; i++)
        {
            sw.Restart();
            var clips = GameSounds.SynthesizeFresh();
            synth[i] = sw.Elapsed.TotalMilliseconds;
            // Reset on each pass, so the printed clip length covers one full set of sounds, not
            // nine.
            samples = 0;
            foreach (var c in clips) samples += c.sampleCount;
        }
        Console.WriteLine($"lang_cold_ms={coldLang:F2} synth_cold_ms={coldSynth:F1} clips_seconds={samples / 44100.0:F1}");
        Console.WriteLine($"lang_load_ms={Median(lang):F2} synth_ms={Median(synth):F1}");
        return 0;
    }

    static double Median(double[] v)
    {
        // Sorts a copy and leaves the caller's array in run order. With 41 and 9 values the middle
        // entries are s[20] and s[4].
        var s = (double[])v.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }
}
