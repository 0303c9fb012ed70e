namespace ComicTennis.Sound;

/// <summary>
/// Every sound of the game, made by the game's own synthesizer the first time they are asked for
/// and kept for the rest of the process. Also reachable by resource path "Sounds/" + clip name.
/// </summary>
public static class GameSounds
{
    public const string ResourceFolder = "Sounds/";
    public const int HitVariants = 4;

    public static AudioClip Click => All.click;
    /// <summary>The racket hits; a player's swing picks one, a pitch spread keeps them lively.</summary>
    public static AudioClip[] Hits => All.hits;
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

    static Set cached;
    static readonly object gate = new();

    static Set All { get { lock (gate) return cached ??= Synthesize(); } }

    /// <summary>Makes every clip now (once per process) and registers them as resources.</summary>
    public static void Load()
    {
        var all = All;
        foreach (var clip in all.Every()) Resources.Register(ResourceFolder + clip.name, clip);
    }

    /// <summary>Every clip, in a fixed order.</summary>
    public static IReadOnlyList<AudioClip> Every() => All.Every();

    /// <summary>Makes every clip from scratch (for the benchmark); the cached set is left alone.</summary>
    public static IReadOnlyList<AudioClip> SynthesizeFresh() => Synthesize().Every();

    sealed class Set
    {
        public AudioClip click, flameBall, pointWon, pointLost, matchPoint, victory, defeat, rouletteSpin, crowdCheer, crowdDisbelief, menuMusic, matchMusic;
        public AudioClip[] hits;

        public List<AudioClip> Every()
        {
            var list = new List<AudioClip> { click };
            list.AddRange(hits);
            list.AddRange(new[] { flameBall, pointWon, pointLost, matchPoint, victory, defeat, rouletteSpin, crowdCheer, crowdDisbelief, menuMusic, matchMusic });
            return list;
        }
    }

    static Set Synthesize()
    {
        // Recipes are independent, so they run side by side; each has its own seed, so the result never varies.
        var recipes = new List<(string name, Func<float[]> make)>
        {
            ("Click", SoundEffects.Click),
            ("FlameBall", SoundEffects.FlameBall),
            ("PointWon", SoundEffects.PointWon),
            ("PointLost", SoundEffects.PointLost),
            ("MatchPoint", SoundEffects.MatchPoint),
            ("Victory", SoundEffects.Victory),
            ("Defeat", SoundEffects.Defeat),
            ("RouletteSpin", SoundEffects.RouletteSpin),
            ("CrowdCheer", SoundEffects.CrowdCheer),
            ("CrowdDisbelief", SoundEffects.CrowdDisbelief),
            ("MenuMusic", MusicTracks.Menu),
            ("MatchMusic", MusicTracks.Match),
        };
        for (int v = 0; v < HitVariants; v++) { int k = v; recipes.Add(("Hit_" + (k + 1), () => SoundEffects.Hit(k))); }
        var made = new AudioClip[recipes.Count];
        Parallel.For(0, recipes.Count, i => made[i] = new AudioClip(recipes[i].name, recipes[i].make(), Dsp.Rate));
        AudioClip Get(string name) => Array.Find(made, c => c.name == name);
        var set = new Set
        {
            click = Get("Click"),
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
