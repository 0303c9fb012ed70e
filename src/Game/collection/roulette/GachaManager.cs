using System.Globalization;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

/// <summary>
/// The roulette: spends one spin, draws a prize by rarity and sub-rarity, turns the wheel until it
/// rests on the prize, shows the loading curtain, then grants the prize through the shared panels.
/// </summary>
public sealed partial class GachaManager : FeedUser
{
    /// <summary>The prize table; a prize's position in it is its position on the wheel.</summary>
    public List<RoulettePrize> allPrizes = new();
    /// <summary>Seconds the loading curtain stays after the wheel stops.</summary>
    public float loadingWaitTime = 9f;
    public Animator rouletteAnimator = null!;
    public GameObject buyMoreGachaUsesPanel = null!;
    public Button btnDoGacha = null!;
    public PlayerShop shopManager = null!;
    public DataManager? dataManager;

    /// <summary>Seconds the wheel spins before it is asked to stop.</summary>
    public float spinSeconds = 2f;
    /// <summary>Used when the wheel has no stop clip for a position.</summary>
    public float missingClipSeconds = 3f;
    /// <summary>Per wheel position, the label that shows its chance.</summary>
    public Text[] txtChances = Array.Empty<Text>();
    /// <summary>True from the press that takes the spin until the prize is granted.</summary>
    public bool isSpinning;

    Action? onQuit;

    protected override void OnEnable()
    {
        base.OnEnable();
        onQuit ??= GrantOnQuit;
        Application.quitting -= onQuit;
        Application.quitting += onQuit;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Application.quitting -= onQuit;
    }

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        dataManager = feed.dataManager;
        ShowChances();
    }

    /// <summary>Writes each position's chance, from the weights, on its label.</summary>
    public void ShowChances()
    {
        for (int i = 0; i < txtChances.Length && i < allPrizes.Count; i++)
            if (txtChances[i] != null) txtChances[i].text = ChanceText(allPrizes, i);
    }

    /// <summary>A position's chance in percent as the screen shows it, such as "7.5%".</summary>
    public static string ChanceText(IReadOnlyList<RoulettePrize> prizes, int position)
        => (GachaDraw.ChanceOf(prizes, position) * 100).ToString("0.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>The spin button: takes one spin and starts the wheel, or offers more spins when none is left.</summary>
    public void DoGacha()
    {
        // A second press while the wheel turns must not take a second spin.
        if (isSpinning || dataManager == null) return;
        if (dataManager.playerData.gachaUses <= 0)
        {
            Panels.Show(buyMoreGachaUsesPanel);
            return;
        }
        dataManager.PlayRoulette();
        dataManager.playerData.gachaUses--;
        isSpinning = true;
        StartCoroutine(SpinRoulette());
    }

    /// <summary>Authoring command: shuffles the wheel order in place.</summary>
    public void ShuffleAllPrizes() => Shuffle(allPrizes);

    // A generator is not safe to share between threads, and two runs may shuffle at once.
    static readonly RunLocal<Random> shuffleRandoms = new(() => new Random());

    /// <summary>Shuffles a list in place with the one generator all shuffles share.</summary>
    public static void Shuffle<T>(IList<T> list) => Shuffle(list, shuffleRandoms.Value.Next);

    /// <summary>The shuffle with its draws from <paramref name="next"/> (0 up to, not including, its argument).</summary>
    public static void Shuffle<T>(IList<T> list, Func<int, int> next)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
