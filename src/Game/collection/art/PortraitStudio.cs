using System.Diagnostics;
using ComicTennis.Presentation;

namespace ComicTennis.Collection;

/// <summary>
/// Renders every character's portrait and cards and every racket's picture into their render
/// targets once at start-up: the sets are built, drawn in one frame by the cameras, and taken down.
/// </summary>
public sealed class PortraitStudio : Component
{
    public Outfit[] outfits = null!;
    public Racket[] rackets = null!;
    public CharacterExpression[] expressions = null!;
    /// <summary>Backdrop colour of each character's pictures, catalogue order.</summary>
    public Color[]? backdrops;
    /// <summary>Also takes the sets down after the shoot; off only for tools that look at them.</summary>
    public bool tearDown = true;
    /// <summary>Seconds the last shoot took from building the sets to the end of its drawn frame.</summary>
    public double lastShootSeconds;
    public bool done;
    /// <summary>Pictures drawn per frame; fewer keeps a fade running smoothly while they are made.</summary>
    public int picturesPerFrame = int.MaxValue;
    /// <summary>Waits until a content scene has been drawn once, so the title shows before the shoot.</summary>
    public bool afterFirstContentFrame;
    /// <summary>
    /// The scene (the match) that shows few of the pictures: on entering it every picture is let go,
    /// to keep its memory down, and each is drawn again when something there shows it; on leaving
    /// it, all are drawn again for the menus.
    /// </summary>
    public string? letGoInScene;
    bool shotOnce, shooting, inLetGoScene;

    public void Configure(Catalogue c)
    {
        outfits = c.allOutfits; rackets = c.allRackets; expressions = c.allExpressions; backdrops = c.backdrops;
    }

    protected override void Start() => StartCoroutine(afterFirstContentFrame ? ShootAfterTitle() : Shoot());

    IEnumerator ShootAfterTitle()
    {
        yield return new WaitUntil(() => SceneManager.GetActiveScene() != gameObject.Scene);
        yield return WaitForEndOfFrame.Instance;
        yield return StartCoroutine(Shoot());
    }

    /// <summary>Builds every set, waits for the frame to be drawn, then removes the sets.</summary>
    public IEnumerator Shoot() => Shoot(Pick.All);

    enum Pick { All, Blank, Wanted }

    static bool Due(Sprite s, Pick pick) => pick switch
    {
        Pick.All => true,
        Pick.Blank => s.texture.blank,
        _ => s.texture.blank && s.texture.wanted,
    };

    IEnumerator Shoot(Pick pick)
    {
        done = false;
        shooting = true;
        var watch = Stopwatch.StartNew();
        var sets = new GameObject("PortraitSets", transform);
        int slot = 0, inFrame = 0;
        for (int i = 0; i < outfits.Length; i++)
        {
            var o = outfits[i];
            var colour = backdrops != null && i < backdrops.Length ? backdrops[i] : Color.gray;
            int before = inFrame;
            if (Due(o.chSprite, pick)) { Subject(o, Stage(sets, o.uniqueID + " portrait", slot++, o.chSprite, colour, PictureStage.Shot.Portrait, false), false, CharacterExpressionType.Idle, false); inFrame++; }
            if (Due(o.cardSprite, pick)) { Subject(o, Stage(sets, o.uniqueID + " card", slot++, o.cardSprite, colour, PictureStage.Shot.FullBody, false), false, CharacterExpressionType.Happy, true); inFrame++; }
            if (Due(o.legendaryCardSprite, pick)) { Subject(o, Stage(sets, o.uniqueID + " legendary card", slot++, o.legendaryCardSprite, colour, PictureStage.Shot.FullBody, true), true, CharacterExpressionType.Happy, true); inFrame++; }
            if (inFrame > before && inFrame >= picturesPerFrame) { yield return WaitForEndOfFrame.Instance; sets = NextBatch(sets); inFrame = 0; }
        }
        foreach (var r in rackets)
        {
            if (!Due(r.racketSprite, pick)) continue;
            var stage = Stage(sets, r.uniqueID + " picture", slot++, r.racketSprite, Palette.ComicYellow, PictureStage.Shot.Racket, false);
            var model = Instantiate(r.modelTemplate, stage.position, MathUtil.Euler(0, 0, -28), stage);
            model.transform.localScale = new Vector3(1.15f);
            if (++inFrame >= picturesPerFrame) { yield return WaitForEndOfFrame.Instance; sets = NextBatch(sets); inFrame = 0; }
        }
        if (inFrame > 0) yield return WaitForEndOfFrame.Instance;
        lastShootSeconds = watch.Elapsed.TotalSeconds;
        if (tearDown) Destroy(sets);
        shooting = false;
        shotOnce = true;
        done = true;
    }

    protected override void Update()
    {
        if (letGoInScene == null || !shotOnce || shooting || !EngineLoop.FramesDrawn) return;
        bool inScene = SceneManager.GetActiveScene()?.name == letGoInScene;
        if (inScene && !inLetGoScene) LetGo();
        inLetGoScene = inScene;
        var pick = inScene ? Pick.Wanted : Pick.Blank;
        if (AnyDue(pick)) StartCoroutine(Shoot(pick));
    }

    void LetGo()
    {
        foreach (var o in outfits)
        {
            o.chSprite.texture.Discard();
            o.cardSprite.texture.Discard();
            o.legendaryCardSprite.texture.Discard();
        }
        foreach (var r in rackets) r.racketSprite.texture.Discard();
    }

    bool AnyDue(Pick pick)
    {
        foreach (var o in outfits)
            if (Due(o.chSprite, pick) || Due(o.cardSprite, pick) || Due(o.legendaryCardSprite, pick)) return true;
        foreach (var r in rackets)
            if (Due(r.racketSprite, pick)) return true;
        return false;
    }

    // Sets already drawn come down so the next frame draws only the new ones.
    GameObject NextBatch(GameObject drawn)
    {
        if (!tearDown) return drawn;
        Destroy(drawn);
        return new GameObject("PortraitSets", transform);
    }

    static Transform Stage(GameObject sets, string name, int slot, Sprite picture, Color colour, PictureStage.Shot shot, bool legendary)
    {
        var at = PictureStage.Origin + new Vector3(slot * PictureStage.Spacing, 0, 0);
        return PictureStage.Build(name, at, picture.texture, colour, shot, legendary, sets.transform).transform;
    }

    void Subject(Outfit o, Transform stage, bool legendary, CharacterExpressionType expression, bool cheer)
    {
        var model = Instantiate(o.modelTemplate, stage.position, MathUtil.Euler(0, cheer ? 14 : 8, 0), stage);
        Dress(model, o, legendary, expression, expressions);
        if (cheer)
        {
            var arm = model.transform.Find(CharacterAvatar.Hips)?.Find(CharacterAvatar.ArmR);
            if (arm != null) arm.localRotation = MathUtil.Euler(0, 0, 150);
        }
    }

    /// <summary>Puts a skin and an expression straight on a model made from a template.</summary>
    public static void Dress(GameObject model, Outfit o, bool legendary, CharacterExpressionType expression, CharacterExpression[] table)
    {
        var body = model.GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (body != null) body.sharedMaterial = legendary ? o.legendarySkin : o.regularSkin;
        model.GetComponent<SkinFollower>()?.Apply();
        var face = model.GetComponent<CharacterModelReferenceHolder>()?.characterFace;
        if (face == null || table == null) return;
        foreach (var e in table)
        {
            if (e.expressionType != expression) continue;
            face.eyebrowsRenderer.sharedMaterial = e.eyebrowsMat;
            face.eyesRenderer.sharedMaterial = e.eyesMat;
            face.mouthRenderer.sharedMaterial = e.mouthMat;
            break;
        }
    }
}
