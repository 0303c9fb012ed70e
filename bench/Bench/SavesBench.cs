/*
 * Times whole saves and loads through the store, then encoding alone in memory, and finally the
 * bytes allocated by one encode and one decode. The disk loops come first because the decode pass
 * reads back the file they leave in the bench data folder. All passes share one starting record,
 * which is also what loaded data is mended from.
 */
using System.Diagnostics;
using System.Globalization;
using ComicTennis.Collection;
using ComicTennis.Scenes;
using ComicTennis.Progress;

namespace ComicTennis.Bench;

/// <summary>Saving and loading a full-sized progress record through the save store, on the real disk.</summary>
public sealed class SavesBench : IBench
{
    public string Name => "saves";

    public int Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        string path = Path.Combine(BenchData.Folder, "playerData.dat");
        var record = DefaultRecord();
        var save = new double[runs];
        var load = new double[runs];
        // Loads are checked against the starting record, as the game's are.
        Action<PlayerData> mend = loaded => loaded.MendFrom(record);
        // Untimed rounds, so first-call compilation and file creation stay out of the samples.
        for (int i = 0; i < 20; i++)
        {
            SaveStore.Save(path, record);
            SaveStore.LoadPlayerData(path, mend);
        }
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (!SaveStore.Save(path, record)) return 1;
            // One timestamp ends the save and starts the load, so the failure check on the save
            // falls between them at negligible cost.
            long t1 = Stopwatch.GetTimestamp();
            if (!SaveStore.LoadPlayerData(path, mend).IsLoaded) return 1;
            long t2 = Stopwatch.GetTimestamp();
            save[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            load[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        }
        var encode = new double[runs];
        // The counter covers this thread alone, and the difference includes each run's
        // MemoryStream and its growing buffer.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            SaveCodec.Write(new MemoryStream(), record);
            encode[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long encodeBytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / runs;
        // What one decode and mend costs in memory, apart from the disk.
        var file = File.ReadAllBytes(path);
        // Taken again after the file is read, so its byte array is not charged to decoding; each
        // run wraps that same array without copying it.
        allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++) SaveCodec.ReadPlayerData(new MemoryStream(file, writable: false)).MendFrom(record);
        long decodeBytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / runs;
        // The figures below are picked by position, so the samples must be in order: with 200
        // runs, index 100 is the median and index 180 the 90th percentile.
        Array.Sort(encode);
        Array.Sort(save);
        Array.Sort(load);
        long bytes = new FileInfo(path).Length;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "runs={0} save_p90_ms={1:0.000} load_p90_ms={2:0.000} encode_only_ms={3:0.000}", runs, save[runs * 9 / 10], load[runs * 9 / 10], encode[runs / 2]));
        Console.WriteLine(string.Format(c, "save_ms={0:0.000} load_ms={1:0.000} save_bytes={2}", save[runs / 2], load[runs / 2], bytes));
        Console.WriteLine(string.Format(c, "encode_alloc_bytes={0} decode_alloc_bytes={1}", encodeBytes, decodeBytes));
        return 0;
    }

    /// <summary>The game's own starting record, built from the shipped catalogue and tournaments as the persistent scene does.</summary>
    static PlayerData DefaultRecord()
    {
        var catalogue = Catalogue.Shipped();
        var outfitIds = Array.ConvertAll(catalogue.allOutfits, o => o.uniqueID);
        var racketIds = Array.ConvertAll(catalogue.allRackets, r => r.uniqueID.ToString());
        // The outfit ids must be gathered first, since loading the tournaments takes them as
        // input.
        var tournaments = TournamentCatalogue.LoadShipped(outfitIds);
        var record = StartingProgress.Build(outfitIds, racketIds, tournaments, catalogue.starterOutfit, catalogue.starterRacket);
        record.currentScene = "Splash";
        return record;
    }
}
