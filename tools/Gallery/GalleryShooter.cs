/*
 * Renders a contact sheet of characters, cards, rackets and poses inside a running game scene,
 * then ends the program. Build is the scene builder: it makes a portrait studio and the shooter
 * around one shared catalogue. Start launches Run as a coroutine, which waits for the studio,
 * gives each dressed view its own stage and render texture, and collects pictures and labels in
 * two parallel lists. Once the frame has ended it saves the sheet and quits. OutputFolder must be
 * set before that, and the caller learns the outcome from Written after the run.
 */
using System.Collections;
using System.Numerics;
using ComicTennis.Collection;
using ComicTennis.Engine;

namespace ComicTennis.Tools;

/// <summary>
/// Waits for the start-up pictures, then dresses one character per view with the real outfit
/// dresser (regular, legendary, happy, sad; each with its opponent racket in hand), draws them and
/// saves everything side by side.
/// </summary>
public sealed class GalleryShooter : Component
{
    public const string SceneName = "Gallery";
    /// <summary>
    /// Seven columns fit one outfit exactly: four dressed views, its portrait and two cards. Adding
    /// a view per outfit breaks the one-row-per-outfit layout unless Columns grows with it.
    /// </summary>
    public const int Columns = 7, CellW = 200, CellH = 281;
    public static string OutputFolder { get; set; } = ".";
    /// <summary>
    /// Stays false when the run ends before the save or the save reports failure; the program turns
    /// that into exit code 1.
    /// </summary>
    public static bool Written { get; private set; }
    public static string SheetPath => Path.Combine(OutputFolder, "catalogue-sheet.png");

    /// <summary>
    /// Build fills both fields right after adding the component. Run reads the studio first, so
    /// they must be set before Start.
    /// </summary>
    Catalogue catalogue = null!;
    PortraitStudio studio = null!;

    public static void Build(Scene scene)
    {
        var c = Catalogue.Shipped();
        var studio = new GameObject("PortraitStudio").AddComponent<PortraitStudio>();
        studio.Configure(c);
        var shooter = new GameObject("Gallery").AddComponent<GalleryShooter>();
        shooter.catalogue = c;
        shooter.studio = studio;
    }

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        while (!studio.done) yield return null;
        // Entry i of labels belongs to entry i of views, so every Add goes to both lists, blanks
        // included.
        var views = new List<Texture2D>();
        var labels = new List<string>();
        var sets = new GameObject("GallerySets");
        // Counts on through both loops, so each stage gets its own place along the x axis.
        int slot = 200;
        var outfits = catalogue.allOutfits;
        for (int i = 0; i < outfits.Length; i++)
        {
            var o = outfits[i];
            string[] names = { "regular", "legendary", "happy", "sad" };
            for (int v = 0; v < names.Length; v++)
            {
                var target = new Texture2D(o.uniqueID + " " + names[v], Catalogue.CardWidth, Catalogue.CardHeight, renderTarget: true);
                var at = PictureStage.Origin + new Vector3(slot++ * PictureStage.Spacing, 0, 0);
                var stage = PictureStage.Build(target.name, at, target, Color.Hex("#DDE6F0"), PictureStage.Shot.FullBody, v == 1, sets.transform);
                var dresser = Dresser(stage.transform, o, v == 1);
                // The expression goes on after Dresser has applied the outfit; views 0 and 1 keep
                // the face they got there.
                if (v == 2) dresser.SetExpression(CharacterExpressionType.Happy, false);
                if (v == 3) dresser.SetExpression(CharacterExpressionType.Sad, false);
                views.Add(target); labels.Add(o.uniqueID + " " + names[v]);
            }
            views.Add(o.chSprite.texture); labels.Add(o.characterName + " portrait");
            views.Add(o.cardSprite.texture); labels.Add("card");
            views.Add(o.legendaryCardSprite.texture); labels.Add("legendary card");
        }
        // Outfits fill whole rows, so 12 rackets leave 5 in the last row; two blanks then let the
        // poses start a fresh one.
        foreach (var r in catalogue.allRackets) { views.Add(r.racketSprite.texture); labels.Add(r.uniqueID.ToString()); }
        // The sheet leaves a cell without a picture blank.
        while (views.Count % Columns != 0) { views.Add(null!); labels.Add(null!); }

        // One frame of each animation, posed by the shared controller on a character of its own.
        for (int p = 0; p < Poses.Length; p++)
        {
            var (clip, seconds) = Poses[p];
            // Goes round the outfits when there are fewer of them than poses: with 5 outfits, pose
            // 7 wears outfit 2.
            var o = outfits[p % outfits.Length];
            var target = new Texture2D("Pose " + clip, Catalogue.CardWidth, Catalogue.CardHeight, renderTarget: true);
            var at = PictureStage.Origin + new Vector3(slot++ * PictureStage.Spacing, 0, 0);
            var stage = PictureStage.Build(target.name, at, target, Color.Hex("#FFF1C9"), PictureStage.Shot.FullBody, false, sets.transform);
            var dresser = Dresser(stage.transform, o, false);
            Pose(dresser.characterAnimator, clip, seconds);
            views.Add(target); labels.Add(o.uniqueID + " " + clip);
        }

        // The stages draw into their textures during the frame, so saving any earlier could catch
        // them unfinished.
        yield return WaitForEndOfFrame.Instance;
        Written = PictureSheet.Save(SheetPath, views, labels, Columns, CellW, CellH);
        Application.Quit();
    }

    /// <summary>
    /// The seconds say how far into the clip the picture is taken. The clip text also steers Pose,
    /// as a named case, a dance number or a trigger name, so a new entry must fit one of these.
    /// </summary>
    static readonly (string clip, float seconds)[] Poses =
    {
        ("Idle", 0.5f), ("Run", 0.1f), ("Hit right", 0.27f), ("Serve", 0.4f), ("Power serve", 0.64f), ("Happy", 0.3f), ("Sad", 0.8f),
        ("Dance 1", 0.4f), ("Dance 2", 0.3f), ("Dance 3", 0.5f), ("Dance 4", 0.3f), ("Dance 5", 0.4f), ("Dance 6", 0.6f), ("Dance 7", 0.3f),
    };

    /// <summary>Runs the controller by hand for a fixed time, so the picture does not depend on the window's frame rate.</summary>
    static void Pose(Animator anim, string clip, float seconds)
    {
        var controller = new CharacterAnimatorController(dances: clip.StartsWith("Dance "));
        anim.runtimeAnimatorController = controller;
        // Switched off so that the loop below alone advances the pose and it holds still until
        // drawn.
        anim.enabled = false;
        switch (clip)
        {
            case "Run": anim.SetBool(CharacterAnimatorController.Moving, true); anim.SetBool(CharacterAnimatorController.Right, true); break;
            case "Happy": anim.SetBool(CharacterAnimatorController.Happy, true); break;
            case "Sad": anim.SetBool(CharacterAnimatorController.Sad, true); break;
            case "Idle": break;
            default:
                // Takes only the last character, so "Dance 3" sets 3 and numbers must stay in one
                // digit. Other clips, such as "Serve", fire the trigger of the same name.
                if (clip.StartsWith("Dance ")) anim.SetInteger(CharacterAnimatorController.Type, clip[^1] - '0');
                else anim.SetTrigger(clip);
                break;
        }
        const float dt = 1f / 60f;
        // Runs whole ticks, rounded up: 0.27 seconds takes 17 ticks, about 0.283 seconds.
        for (float t = 0; t < seconds; t += dt) controller.Tick(anim, dt);
    }

    /// <summary>
    /// SetOutfitAndRacket comes last because it works from the containers, models and choices set
    /// before it.
    /// </summary>
    ModifyOutfit Dresser(Transform stage, Outfit o, bool legendary)
    {
        var root = new GameObject("Character", stage);
        root.transform.localPosition = Vector3.Zero;
        root.transform.localRotation = MathUtil.Euler(0, 12, 0);
        var dresser = root.AddComponent<ModifyOutfit>();
        dresser.chModelsContainer = new GameObject("Models", root.transform).transform;
        dresser.racketsContainer = new GameObject("Rackets", root.transform).transform;
        dresser.dontUpdateOnAwake = true;
        dresser.characterAnimator = root.AddComponent<Animator>();
        dresser.LoadExpressions(catalogue.allExpressions);
        dresser.LoadRacketsModels(catalogue.allRackets);
        dresser.LoadChModels(catalogue.allOutfits);
        dresser.outfit = o;
        dresser.isLegendary = legendary;
        dresser.racketStats = o.enemyRacket;
        dresser.SetOutfitAndRacket(false);
        return dresser;
    }
}
