namespace ComicTennis.Sound;

/// <summary>
/// Every sound of the game, made by the game's own synthesizer the first time they are asked for
/// (or read from the release's <see cref="SoundPack"/> of them) and kept for the rest of the process. Also reachable by resource path "Sounds/" + clip name.
/// </summary>
public static class GameSounds
{
    public const string ResourceFolder = "Sounds/";
    public const int HitVariants = 4;

    public static AudioClip Click => All.click;
    /// <summary>The racket hits from soft to smashed; the strength of a shot picks one, a pitch spread keeps them lively.</summary>
    public static AudioClip[] Hits => All.hits;
    /// <summary>The ball on the court.</summary>
    public static AudioClip Bounce => All.bounce;
    /// <summary>The ball into the net.</summary>
    public static AudioClip Net => All.net;
    /// <summary>The stands murmuring; loops seamlessly under a match.</summary>
    public static AudioClip CrowdBed => All.crowdBed;
    public static AudioClip FlameBall => All.flameBall;
    public static AudioClip PointWon => All.pointWon;
    public static AudioClip PointLost => All.pointLost;
    public static AudioClip MatchPoint => All.matchPoint;
    public static AudioClip Victory => All.victory;
    /// <summary>Game over: the match or the tournament is lost.</summary>
    public static AudioClip Defeat => All.defeat;
    /// <summary>Loops seamlessly while the wheel turns.</summary>
    public static AudioClip RouletteSpin => All.rouletteSpin;
    public static AudioClip CrowdCheer => All.crowdCheer;
    public static AudioClip CrowdDisbelief => All.crowdDisbelief;
    /// <summary>Loops seamlessly under the menus, the shop and the intro.</summary>
    public static AudioClip MenuMusic => All.menuMusic;
    /// <summary>Loops seamlessly under a match.</summary>
    public static AudioClip MatchMusic => All.matchMusic;

    static Set? cached;
    static readonly Dictionary<string, float> targets = new(StringComparer.Ordinal);

    /// <summary>The loudness the clip was made to (see <see cref="SoundMix"/>), by clip name.</summary>
    public static float LoudnessTarget(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _ = All;
        lock (gate) return targets[clip.name];
    }
    static readonly object gate = new();

    static Set All { get { lock (gate) return cached ??= Synthesize(usePack: true); } }

    /// <summary>Makes every clip now (once per process) and registers them as resources.</summary>
    public static void Load()
    {
        var all = All;
        foreach (var clip in all.Every()) Resources.Register(ResourceFolder + clip.name, clip);
    }

    /// <summary>True for the clips made to loop (the tunes, the wheel and the stands' murmur).</summary>
    public static bool IsLoop(AudioClip clip) => clip == MenuMusic || clip == MatchMusic || clip == RouletteSpin || clip == CrowdBed;

    /// <summary>Every clip, in a fixed order.</summary>
    public static IReadOnlyList<AudioClip> Every() => All.Every();

    /// <summary>Makes every clip from scratch (for the benchmark); the cached set is left alone.</summary>
    public static IReadOnlyList<AudioClip> SynthesizeFresh() => Synthesize(usePack: false).Every();

    /// <summary>The release's ready-made clips, or null (with a line saying why, where a pack is there but unusable).</summary>
    static Dictionary<string, AudioClip>? FromPack(List<string> names)
    {
        string path = AssetFiles.PathOf(SoundPack.FileName);
        byte[] bytes;
        try
        {
            // Ours is about 9 MB; a file many times that is not read into memory to be refused.
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            if (file.Length > SoundPack.MaxFileBytes)
            {
                Log.Warning($"{SoundPack.FileName} is not used: it is {file.Length / (1024 * 1024)} MB, more than any pack of ours; making the sounds instead.");
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{SoundPack.FileName} cannot be read ({e.Message}); making the sounds instead."); return null; }
        var clips = SoundPack.Read(bytes, names, Frame.GameVersion.Text, out string? problem);
        if (clips == null) Log.Warning($"{SoundPack.FileName} is not used: {problem}; making the sounds instead.");
        return clips;
    }

    sealed class Set
    {
        public required AudioClip click, bounce, net, flameBall, pointWon, pointLost, matchPoint, victory, defeat, rouletteSpin, crowdCheer, crowdDisbelief, crowdBed, menuMusic, matchMusic;
        public required AudioClip[] hits;

        public List<AudioClip> Every()
        {
            var list = new List<AudioClip> { click };
            list.AddRange(hits);
            list.AddRange(new[] { bounce, net, flameBall, pointWon, pointLost, matchPoint, victory, defeat, rouletteSpin, crowdCheer, crowdDisbelief, crowdBed, menuMusic, matchMusic });
            return list;
        }
    }

    static Set Synthesize(bool usePack)
    {
        // Recipes are independent, so they run side by side; each has its own seed, so the result never varies.
        // Each clip with its loudness in the mix, and whether it loops.
        var recipes = new List<(string name, Func<float[]> make, float loudness, bool loop)>
        {
            ("Click", SoundEffects.Click, SoundMix.Click, false),
            ("Bounce", SoundEffects.Bounce, SoundMix.Bounce, false),
            ("Net", SoundEffects.Net, SoundMix.Net, false),
            ("FlameBall", SoundEffects.FlameBall, SoundMix.FlameBall, false),
            ("PointWon", SoundEffects.PointWon, SoundMix.PointWon, false),
            ("PointLost", SoundEffects.PointLost, SoundMix.PointLost, false),
            ("MatchPoint", SoundEffects.MatchPoint, SoundMix.MatchPoint, false),
            ("Victory", SoundEffects.Victory, SoundMix.Victory, false),
            ("Defeat", SoundEffects.Defeat, SoundMix.Defeat, false),
            ("RouletteSpin", SoundEffects.RouletteSpin, SoundMix.RouletteSpin, true),
            ("CrowdCheer", SoundEffects.CrowdCheer, SoundMix.CrowdCheer, false),
            ("CrowdDisbelief", SoundEffects.CrowdDisbelief, SoundMix.CrowdDisbelief, false),
            ("CrowdBed", SoundEffects.CrowdBed, SoundMix.CrowdBed, true),
            ("MenuMusic", MusicTracks.Menu, SoundMix.Music, true),
            ("MatchMusic", MusicTracks.Match, SoundMix.Music, true),
        };
        float[] hitLoudness = { SoundMix.HitSoft, SoundMix.HitMedium, SoundMix.HitHard, SoundMix.HitSmash };
        for (int v = 0; v < HitVariants; v++) { int k = v; recipes.Add(("Hit_" + (k + 1), () => SoundEffects.Hit(k), hitLoudness[k], false)); }
        var made = new AudioClip[recipes.Count];
        lock (gate) foreach (var r in recipes) targets[r.name] = r.loudness;
        var packed = usePack ? FromPack(recipes.ConvertAll(r => r.name)) : null;
        if (packed != null) for (int i = 0; i < made.Length; i++) made[i] = packed[recipes[i].name];
        else Parallel.For(0, recipes.Count, i =>
        {
            var (name, make, loudness, loop) = recipes[i];
            var samples = make();
            Loudness.NormalizeTo(samples, loudness, loop, SoundMix.Ceiling);
            made[i] = new AudioClip(name, samples, Dsp.Rate);
        });
        AudioClip Get(string name) => Array.Find(made, c => c.name == name) ?? throw new InvalidOperationException("No recipe makes " + name);
        var set = new Set
        {
            click = Get("Click"),
            bounce = Get("Bounce"),
            net = Get("Net"),
            crowdBed = Get("CrowdBed"),
            flameBall = Get("FlameBall"),
            pointWon = Get("PointWon"),
            pointLost = Get("PointLost"),
            matchPoint = Get("MatchPoint"),
            victory = Get("Victory"),
            defeat = Get("Defeat"),
            rouletteSpin = Get("RouletteSpin"),
            crowdCheer = Get("CrowdCheer"),
            crowdDisbelief = Get("CrowdDisbelief"),
            menuMusic = Get("MenuMusic"),
            matchMusic = Get("MatchMusic"),
            hits = new AudioClip[HitVariants],
        };
        for (int v = 0; v < HitVariants; v++) set.hits[v] = Get("Hit_" + (v + 1));
        return set;
    }
}
