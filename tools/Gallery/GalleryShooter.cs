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
    public const int Columns = 7, CellW = 200, CellH = 281;
    public static string outputFolder = ".";
    public static bool written;
    public static string SheetPath => Path.Combine(outputFolder, "catalogue-sheet.png");

    Catalogue catalogue;
    PortraitStudio studio;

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
        var views = new List<Texture2D>();
        var labels = new List<string>();
        var sets = new GameObject("GallerySets");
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
                if (v == 2) dresser.SetExpression(CharacterExpressionType.Happy, false);
                if (v == 3) dresser.SetExpression(CharacterExpressionType.Sad, false);
                views.Add(target); labels.Add(o.uniqueID + " " + names[v]);
            }
            views.Add(o.chSprite.texture); labels.Add(o.characterName + " portrait");
            views.Add(o.cardSprite.texture); labels.Add("card");
            views.Add(o.legendaryCardSprite.texture); labels.Add("legendary card");
        }
        foreach (var r in catalogue.allRackets) { views.Add(r.racketSprite.texture); labels.Add(r.uniqueID.ToString()); }

        yield return WaitForEndOfFrame.Instance;
        written = PictureSheet.Save(SheetPath, views, labels, Columns, CellW, CellH);
        Application.Quit();
    }

    ModifyOutfit Dresser(Transform stage, Outfit o, bool legendary)
    {
        var root = new GameObject("Character", stage);
        root.transform.localPosition = Vector3.Zero;
        root.transform.localRotation = MathUtil.Euler(0, 12, 0);
        var dresser = root.AddComponent<ModifyOutfit>();
        dresser.chModelsContainer = new GameObject("Models", root.transform).transform;
        dresser.racketsContainer = new GameObject("Rackets", root.transform).transform;
        dresser.dontUpdateOnAwake = true;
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
