/*
 * Checks how ModifyOutfit picks and shows a character model, its skin, face and racket. Dressing
 * happens when the managers are fed: Booted prepares a run, GameRun.Dresser adds the component,
 * and f.Feed() sends the signal, so the record has to be filled in before the feed. The player's
 * dresser reads its choice from the progress record, while an opponent's has to be given an id
 * through InitializeOpponent, which NamesOpponent does during the feed itself. Models are
 * identified by their position in the catalogue, which Shown returns.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Collection;

public class ModifyOutfitTests
{
    /// <summary>Stands in for a match controller that names the opponent in its own feed handler.</summary>
    sealed class NamesOpponent : Component
    {
        public ModifyOutfit dresser = null!;
        public string id = null!;
        /// <summary>
        /// Kept in a field because Unsubscribe must be given the same delegate that was subscribed;
        /// a lambda written again there would not match.
        /// </summary>
        readonly Action<SignalFeedManagersUsers> handler;
        public NamesOpponent() => handler = _ => dresser.InitializeOpponent(id);
        protected override void OnEnable() => StaticSignalBus<SignalFeedManagersUsers>.Subscribe(handler);
        protected override void OnDisable() => StaticSignalBus<SignalFeedManagersUsers>.Unsubscribe(handler);
    }

    static GameRun Booted()
    {
        // One frame runs before the caller gets the run, as the tests use f.Data straight away.
        var run = new GameRun();
        run.Step();
        return run;
    }

    /// <summary>
    /// Gives the first active model, or -1 if none is active. It can't reveal a second active
    /// model, so the first test counts them as well.
    /// </summary>
    static int Shown(ModifyOutfit d) => Array.FindIndex(d.characterModels.OrFail(), m => m.ActiveSelf);

    [Fact]
    public void The_player_is_dressed_from_the_progress_record_and_pools_are_built_once()
    {
        using var f = Booted();
        f.Data.playerData.playerOutfit = "Ninja";
        f.Data.playerData.legendarySkinEquipped = true;
        f.Data.playerData.playerRacket = "BananaRacket";
        var d = GameRun.Dresser("Player", player: true);
        // Three feeds and a direct load of each pool must still leave 12 models and 12 rackets.
        // Building afresh each time would give 4 × 12 = 48.
        f.Feed(); f.Feed(); f.Feed();
        d.LoadChModels(f.Data.allOutfits);
        d.LoadRacketsModels(f.Data.allRackets);
        Assert.NotNull(d.characterModels);
        Assert.NotNull(d.characterFaces);
        Assert.NotNull(d.racketHolders);
        Assert.NotNull(d.racketsModels);

        Assert.Equal(12, d.chModelsContainer.childCount);
        Assert.Equal(12, d.racketsContainer.childCount);
        // The reference component is gone from the finished models, so the dresser's own arrays of
        // faces and racket holders have to be enough from here on.
        Assert.All(d.characterModels, m => Assert.Null(m.GetComponent<CharacterModelReferenceHolder>()));
        // Ninja is outfit 5 in the catalogue, and the models are kept in the same order.
        Assert.Equal(5, Shown(d));
        Assert.Equal(1, d.characterModels.Count(m => m.ActiveSelf));
        var ninja = f.Data.allOutfits[5];
        Assert.Same(ninja, d.outfit);
        Assert.True(d.isLegendary);
        Assert.Same(ninja.characterAvatar, d.characterAnimator.avatar);
        Assert.Same(ninja.legendarySkin, d.characterModels[5].GetComponentInChildren<SkinnedMeshRenderer>().OrFail().sharedMaterial);

        Assert.Same(f.Data.allRackets[11], d.racketStats);
        // There is one set of rackets for all characters, so its container has to hang from the
        // holder of the character being shown.
        Assert.Same(d.racketHolders[5], d.racketsContainer.parent);
        Assert.Equal([11], Enumerable.Range(0, 12).Where(i => d.racketsModels[i].ActiveSelf));

        var idle = f.Data.allExpressions.First(e => e.expressionType == CharacterExpressionType.Idle);
        Assert.Same(idle.eyesMat, d.characterFaces[5].eyesRenderer.sharedMaterial);
        Assert.Same(idle.mouthMat, d.characterFaces[5].mouthRenderer.sharedMaterial);

        d.SetSkin(false, false);
        Assert.Same(ninja.regularSkin, d.characterModels[5].GetComponentInChildren<SkinnedMeshRenderer>().OrFail().sharedMaterial);
        // The regular skin is on the model, yet isLegendary stays true: this call changes what is
        // displayed and not the recorded choice.
        Assert.True(d.isLegendary);
        d.SetExpression(CharacterExpressionType.Sad, false);
        var sad = f.Data.allExpressions.First(e => e.expressionType == CharacterExpressionType.Sad);
        Assert.Same(sad.eyebrowsMat, d.characterFaces[5].eyebrowsRenderer.sharedMaterial);
        Assert.Same(sad.eyesMat, d.characterFaces[5].eyesRenderer.sharedMaterial);
        Assert.Same(sad.mouthMat, d.characterFaces[5].mouthRenderer.sharedMaterial);
    }

    [Fact]
    public void InitializeOpponent_on_the_players_dresser_changes_nothing()
    {
        using var f = Booted();
        f.Data.playerData.playerOutfit = "Ace";
        f.Data.playerData.playerRacket = "RegularRacket";
        var d = GameRun.Dresser("Player", player: true);
        f.Feed();
        // Robot would bring another outfit and its own racket; on the player's dresser the id must
        // be ignored and both stay as the record says.
        d.InitializeOpponent("Robot");
        Assert.Equal("Ace", d.outfit.OrFail().uniqueID);
        Assert.Equal(RacketID.RegularRacket, d.racketStats.OrFail().uniqueID);
    }

    [Fact]
    public void An_opponent_named_in_the_same_feed_is_dressed_with_its_opponent_racket()
    {
        using var f = Booted();
        // Created ahead of the dresser so that its subscription comes first, and the id can be set
        // before the dresser's own handler runs in that same feed.
        var namer = new GameObject("Match").AddComponent<NamesOpponent>();
        var d = GameRun.Dresser("Opponent", player: false);
        namer.dresser = d; namer.id = "Robot";
        f.Feed();
        Assert.Equal(6, Shown(d));
        Assert.Same(f.Data.allOutfits[6].enemyRacket, d.racketStats);
        // A racket's model number is its index in racketsModels, so the stats and the visible
        // racket have to agree.
        Assert.True(d.racketsModels.OrFail()[d.racketStats.OrFail().model].ActiveSelf);
        Assert.Same(f.Data.allOutfits[6].regularSkin, d.characterModels.OrFail()[6].GetComponentInChildren<SkinnedMeshRenderer>().OrFail().sharedMaterial);

        // Named after its feed handler ran: it keeps the previous character until dressed again.
        d.InitializeOpponent("Granny");
        Assert.Equal(6, Shown(d));
        // InitializeOpponent by itself shows nothing new; this call applies the stored id, and the
        // model changes from Robot (6) to Granny (4).
        d.SetOutfitAndRacket(false);
        Assert.Equal(4, Shown(d));
    }

    [Fact]
    public void An_unknown_opponent_leaves_the_opponent_undressed()
    {
        using var f = Booted();
        var namer = new GameObject("Match").AddComponent<NamesOpponent>();
        var d = GameRun.Dresser("Opponent", player: false);
        namer.dresser = d; namer.id = "Nobody";
        var before = f.Data.allRackets[3];
        // A known racket is put in first, so that "left alone" can be told apart from "cleared"
        // after the feed.
        d.racketStats = before;
        f.Feed();
        Assert.Null(d.outfit);
        Assert.Same(before, d.racketStats);
        // The pool exists, as Shown would fail on a null array, but none of its models is active.
        Assert.Equal(-1, Shown(d));
    }

    [Fact]
    public void A_missing_expression_type_leaves_the_face_as_it_was()
    {
        using var f = Booted();
        f.Data.playerData.playerOutfit = "Dino";
        var d = GameRun.Dresser("Player", player: true);
        f.Feed();
        var face = d.characterFaces.OrFail()[3];
        var eyes = face.eyesRenderer.sharedMaterial;
        // Replaces the loaded expressions with a set that has no Happy, so the lookup below finds
        // nothing and the eyes must keep their material.
        d.LoadExpressions(f.Data.allExpressions.Where(e => e.expressionType != CharacterExpressionType.Happy).ToArray());
        d.SetExpression(CharacterExpressionType.Happy, false);
        Assert.Same(eyes, face.eyesRenderer.sharedMaterial);
    }
}
