using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Collection;

/// <summary>
/// Shows the right character, skin, racket and face on a character object. It creates every model of
/// the catalogue once, hidden, and afterwards only switches which one is visible.
/// </summary>
public sealed class ModifyOutfit : FeedUser
{
    public Outfit? outfit;
    public bool isLegendary;
    public Racket? racketStats;
    public Animator characterAnimator = null!;
    public GameObject[]? characterModels;
    public Transform[]? racketHolders;
    public GameObject[]? racketsModels;
    public CharacterFace[]? characterFaces;
    public CharacterExpression[]? allExpressions;
    public Transform racketsContainer = null!;
    public Transform chModelsContainer = null!;
    /// <summary>This is the human player's character, dressed from the progress record.</summary>
    public bool player;
    /// <summary>The managers' arrival does not dress the character.</summary>
    public bool dontUpdateOnAwake;


    protected override void GetManagers(SignalFeedManagersUsers feed)
    {
        var dm = feed.dataManager;
        if (dm == null) return;
        LoadExpressions(dm.allExpressions);
        LoadRacketsModels(dm.allRackets);
        LoadChModels(dm.allOutfits);
        if (player)
        {
            var record = dm.playerData;
            outfit = dm.GetOutfit(record?.playerOutfit);
            isLegendary = record != null && record.legendarySkinEquipped;
            racketStats = dm.GetRacket(record?.playerRacket);
        }
        if (!dontUpdateOnAwake) SetOutfitAndRacket(false);
    }

    public void LoadExpressions(CharacterExpression[] expressions) => allExpressions = expressions;

    /// <summary>Creates one model per catalogue racket under <see cref="racketsContainer"/>; nothing when the pool exists.</summary>
    public void LoadRacketsModels(Racket[] allRacketStats)
    {
        if (racketsModels != null || allRacketStats == null) return;
        racketsModels = new GameObject[allRacketStats.Length];
        for (int i = 0; i < allRacketStats.Length; i++)
        {
            var go = Instantiate(allRacketStats[i].modelTemplate, racketsContainer);
            go.transform.localPosition = Vector3.Zero;
            go.transform.localRotation = Quaternion.Identity;
            go.transform.localScale = Vector3.One;
            racketsModels[i] = go;
        }
    }

    /// <summary>Creates one hidden model per catalogue character under <see cref="chModelsContainer"/>; nothing when the pool exists.</summary>
    public void LoadChModels(Outfit[] allCh)
    {
        if (characterModels != null || allCh == null) return;
        characterModels = new GameObject[allCh.Length];
        racketHolders = new Transform[allCh.Length];
        characterFaces = new CharacterFace[allCh.Length];
        for (int i = 0; i < allCh.Length; i++)
        {
            var go = Instantiate(allCh[i].modelTemplate, chModelsContainer.position, chModelsContainer.rotation, chModelsContainer);
            var holder = go.GetComponent<CharacterModelReferenceHolder>();
            if (holder != null)
            {
                racketHolders[i] = holder.racketHolder;
                characterFaces[i] = holder.characterFace;
                DestroyImmediate(holder);
            }
            go.SetActive(false);
            characterModels[i] = go;
        }
    }

    /// <summary>The opponent's character by id; the player's own dresser ignores it.</summary>
    public void InitializeOpponent(string? ID)
    {
        if (player) return;
        outfit = Outfit.Load(ID);
        if (outfit != null) racketStats = outfit.enemyRacket;
    }

    /// <summary>Dresses the model from <see cref="outfit"/>, <see cref="isLegendary"/> and <see cref="racketStats"/>.</summary>
    public void SetOutfitAndRacket(bool editor)
    {
        if (outfit == null) return;
        ChangeOutfit(outfit, editor);
        if (racketStats != null) ChangeRacket(outfit, racketStats);
    }

    void ChangeOutfit(Outfit shown, bool editor)
    {
        if (characterModels == null) return;
        if (characterAnimator != null) characterAnimator.avatar = shown.characterAvatar;
        for (int i = 0; i < characterModels.Length; i++) characterModels[i].SetActive(false);
        characterModels[shown.model].SetActive(true);
        SetExpression(CharacterExpressionType.Idle, editor);
        SetSkin(isLegendary, editor);
    }

    void ChangeRacket(Outfit shown, Racket racket)
    {
        if (racketsModels == null || racketHolders == null) return;
        for (int i = 0; i < racketsModels.Length; i++) racketsModels[i].SetActive(false);
        racketsContainer.SetParent(racketHolders[shown.model], false);
        racketsContainer.localPosition = Vector3.Zero;
        racketsContainer.localRotation = Quaternion.Identity;
        racketsModels[racket.model].SetActive(true);
    }

    /// <summary>Puts the first expression of this type on the shown character's face; a missing type changes nothing.</summary>
    public void SetExpression(CharacterExpressionType expresionType, bool editor)
    {
        if (outfit == null || allExpressions == null || characterFaces == null) return;
        CharacterExpression? e = null;
        for (int i = 0; i < allExpressions.Length; i++)
            if (allExpressions[i].expressionType == expresionType) { e = allExpressions[i]; break; }
        var face = characterFaces[outfit.model];
        if (e == null || face == null) return;
        Assign(face.eyesRenderer, e.eyesMat, editor);
        Assign(face.eyebrowsRenderer, e.eyebrowsMat, editor);
        Assign(face.mouthRenderer, e.mouthMat, editor);
    }

    /// <summary>Puts the ordinary or legendary body material on the shown character; <see cref="isLegendary"/> stays as it is.</summary>
    public void SetSkin(bool isLegendary, bool editor)
    {
        if (outfit == null || characterModels == null) return;
        var body = characterModels[outfit.model].GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (body == null) return;
        Assign(body, isLegendary ? outfit.legendarySkin : outfit.regularSkin, editor);
        characterModels[outfit.model].GetComponent<SkinFollower>()?.Apply();
    }

    /// <summary>Authoring command: the same as dressing with shared materials.</summary>
    public void SetOutfitContextMenu() => SetOutfitAndRacket(true);

    static void Assign(MeshRenderer r, Material m, bool editor)
    {
        if (r == null) return;
        if (editor) r.sharedMaterial = m;
        else r.material = m;
    }
}
