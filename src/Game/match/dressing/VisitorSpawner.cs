using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Match;

/// <summary>
/// Fills a stand's rows of seats with randomly dressed spectators when the managers arrive: more of
/// them the further the player is in the current tournament. Also makes the whole stand cheer or groan.
/// </summary>
public sealed class VisitorSpawner : FeedUser
{
    public Prefab visitor = null!;
    /// <summary>The first seat of each row; seats follow along the row's -x.</summary>
    public GameObject[] rows = Array.Empty<GameObject>();
    public int numRow;
    /// <summary>Distance between neighbouring seats.</summary>
    public float space = 1f;
    /// <summary>Largest random sideways shift of a spectator.</summary>
    public float randomPos;
    /// <summary>Orientation of every spectator, Euler degrees, in its row's frame (the world's for an unturned row).</summary>
    public Vector3 rotation;
    public float kidSize = 0.7f;
    public float kidOffset;
    /// <summary>A seat stays empty one time in this many.</summary>
    public int visitorChance;
    public Material[] pants = Array.Empty<Material>(), shirts = Array.Empty<Material>(), skinTones = Array.Empty<Material>(),
        shoes = Array.Empty<Material>(), hats = Array.Empty<Material>();

    readonly List<Animator> anims = new();

    /// <summary>The spectators' body animators, in the order they were seated.</summary>
    public IReadOnlyList<Animator> Spectators => anims;

    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        var data = feed.dataManager?.playerData;
        // The stands fill once per match scene, however often the managers are handed out.
        if (data == null || anims.Count > 0) return;
        visitorChance = data.GetCurrentTournament().currentRound * 2 + 2;
        Fill();
    }

    /// <summary>Seats spectators for the current <see cref="visitorChance"/>; each seat is filled with chance 1 - 1 / visitorChance.</summary>
    public void Fill()
    {
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r].transform;
            for (int j = 0; j < numRow; j++)
            {
                if (Rng.Range(0, visitorChance) == 0) continue;
                bool kid = Rng.Range(0, 2) == 0;
                var basePos = row.position + (kid ? row.up * kidOffset : Vector3.Zero);
                var pos = basePos + row.right * (-space * j + Rng.Range(-randomPos, randomPos));
                var go = Instantiate(visitor, pos, row.rotation * MathUtil.Euler(rotation), row);
                // The visitor template always carries its Visitor.
                Dress(go.GetComponent<Visitor>()!, kid);
            }
        }
    }

    void Dress(Visitor v, bool kid)
    {
        v.anim.SetInteger("Type", Rng.Range(0, 5));
        v.anim.speed = Rng.Range(0.75f, 1.2f);
        anims.Add(v.anim);
        if (v.eyes != null) v.eyes.speed = Rng.Range(0.85f, 1.15f);
        var m = v.rend.materials;
        m[0] = Pick(pants); m[1] = Pick(shirts); m[2] = Pick(skinTones); m[3] = Pick(shoes);
        if (v.hat != null)
        {
            var hatRend = v.hat.GetComponent<CrowdRenderer>();
            if (hatRend != null && hatRend.materials.Length > 0) hatRend.materials[0] = Pick(hats);
            v.hat.SetActive(Rng.Range(0, 3) == 0);
        }
        if (kid) v.transform.localScale *= kidSize;
        Destroy(v);
    }

    static Material? Pick(Material[] from) => from.Length == 0 ? null : from[Rng.Range(0, from.Length)];

    /// <summary>The whole stand cheers, each spectator in one of three ways.</summary>
    public void Cheer() => React("CheeringType", "Cheer");

    /// <summary>The whole stand groans, each spectator in one of three ways.</summary>
    public void Disbelief() => React("SadType", "Sad");

    void React(string kind, string trigger)
    {
        foreach (var a in anims)
        {
            if (a == null) continue;
            a.SetFloat(kind, Rng.Range(0, 3) * 0.5f);
            a.SetTrigger(trigger);
        }
    }
}
