/*
 * Drives a character's animator with parameters and triggers and checks which clip plays. A helper
 * builds a dressed character on a bare stage, with either the match or the dance controller, and
 * the tests set values, step frames and read the current clip. A change shows only after a step,
 * so each check follows one.
 */
using System.Numerics;
using ComicTennis.Collection;
using ComicTennis.Engine;

namespace ComicTennis.Tests.Collection;

public class CharacterAnimationTests
{
    /// <summary>
    /// Returns the host too, because the caller must dispose it. The arm is the right arm of the
    /// model being worn, used to see real movement and not just a clip name.
    /// </summary>
    static (GameRun host, Animator anim, Transform armR) Character(bool dances)
    {
        var host = GameRun.Stage();
        var c = Catalogue.Shipped();
        var root = new GameObject("Character");
        var d = root.AddComponent<ModifyOutfit>();
        d.chModelsContainer = new GameObject("Models", root.transform).transform;
        d.racketsContainer = new GameObject("Rackets", root.transform).transform;
        d.characterAnimator = root.AddComponent<Animator>();
        d.characterAnimator.runtimeAnimatorController = new CharacterAnimatorController(dances);
        // Models and expressions are loaded before the outfit is applied, since that step picks
        // among them. The outfit index 2 must match the index used to find the arm below.
        d.LoadExpressions(c.allExpressions); d.LoadRacketsModels(c.allRackets); d.LoadChModels(c.allOutfits);
        d.outfit = c.allOutfits[2]; d.racketStats = c.allRackets[0];
        d.SetOutfitAndRacket(false);
        var arm = d.characterModels.OrFail()[2].transform.Find(CharacterAvatar.Hips).OrFail().Find(CharacterAvatar.ArmR).OrFail();
        return (host, d.characterAnimator, arm);
    }

    [Fact]
    public void Parameters_choose_the_clip_and_actions_play_to_their_length()
    {
        var (host, anim, arm) = Character(dances: false);
        using var _ = host;
        host.Step(2);
        Assert.Equal("Idle", anim.currentClip);
        anim.SetBool("Moving", true); anim.SetBool("Right", true);
        host.Step();
        Assert.Equal("Run", anim.currentClip);
        var before = arm.localRotation;
        anim.SetTrigger("Hit right");
        host.Step();
        Assert.Equal("Hit right", anim.currentClip);
        // The trigger is used up by starting the swing; left set, it would start the swing again.
        Assert.False(anim.IsTriggerSet("Hit right"));
        host.Step(10);
        // Equal rotations give a dot product of 1; below 0.99 the arm has turned by more than
        // about 16 degrees.
        Assert.True(Quaternion.Dot(before, arm.localRotation) < 0.99f, "the swing moves the racket arm");
        // Eleven frames of the swing have already run, so a further full length surely passes its
        // end, and the parameters still set bring back Run.
        host.RunSeconds(anim.GetClipLength("Hit right"));
        Assert.Equal("Run", anim.currentClip);
        anim.SetBool("Moving", false); anim.SetBool("Sad", true);
        host.Step();
        Assert.Equal("Sad", anim.currentClip);
        anim.SetBool("Sad", false); anim.SetBool("Happy", true);
        // The action outranks the Happy pose that is set with it, and the pose follows once the
        // clip has run out.
        anim.SetTrigger("Power serve");
        host.Step();
        Assert.Equal("Power serve", anim.currentClip);
        host.RunSeconds(anim.GetClipLength("Power serve") + 0.05f);
        Assert.Equal("Happy", anim.currentClip);
    }

    [Fact]
    public void The_dance_set_dances_by_type_and_a_swap_drops_pending_triggers()
    {
        var (host, anim, _) = Character(dances: false);
        using var h = host;
        // No frame is stepped before the swap, so the trigger is still pending. The swap must drop
        // it while the integer Type survives and picks the dance.
        anim.SetTrigger("Serve");
        anim.SetInteger("Type", 4);
        anim.SwapController(new CharacterAnimatorController(dances: true));
        Assert.False(anim.IsTriggerSet("Serve"));
        Assert.Equal(4, anim.GetInteger("Type"));
        host.Step();
        Assert.Equal("Dance 4", anim.currentClip);
        Assert.Equal(7, anim.animationClips.Count(c => c.name.StartsWith("Dance ")));
        for (int type = 1; type <= 7; type++)
        {
            anim.SetInteger("Type", type);
            host.Step(3);
            Assert.Equal("Dance " + type, anim.currentClip);
        }
        // Type is still 7 at this point, so the return to Idle shows that the match set ignores
        // it.
        anim.SwapController(new CharacterAnimatorController(dances: false));
        host.Step();
        Assert.Equal("Idle", anim.currentClip);
    }
}
