/*
 * Guards the catalogue of rackets, characters and expressions, both its refusal of broken data and
 * its shipped content. The fault tests take the shipped text, change one spot and expect the
 * parser to throw a CatalogueException that names the file and the fault. The others read a folder
 * with files missing, check the loaded catalogue's order and links, and instantiate each character
 * model to see that its hand and face parts are in place.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;

namespace ComicTennis.Tests.Collection;

public class CatalogueDataTests
{
    /// <summary>
    /// Reads the real file from the assets folder, so the fault rows below depend on its exact
    /// text, spacing included.
    /// </summary>
    static string Shipped(string file) => File.ReadAllText(Path.Combine(AssetFiles.PathOf(CatalogueFiles.Folder), file));

    /// <summary>
    /// Each row gives the file, the text to find, its replacement and how the message starts after
    /// the common prefix. Only the first match is replaced, so a short pattern such as the one for
    /// force hits the first racket in the file. Reordering or reformatting the catalogue can
    /// therefore break a row whose rule still holds.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { CatalogueFiles.RacketsFile, "\"id\": \"PingPongRacket\"", "\"id\": \"RegularRacket\"", "rackets.json: racket \"RegularRacket\" appears twice." },
        { CatalogueFiles.RacketsFile, "\"model\": 1,  \"speed\": 4.2", "\"model\": 5,  \"speed\": 4.2", "rackets.json: racket \"PingPongRacket\" has model 5 but stands at position 1." },
        { CatalogueFiles.RacketsFile, "\"id\": \"BananaRacket\"", "\"id\": \"LaserRacket\"", "rackets.json: racket \"LaserRacket\" is not a known racket id." },
        { CatalogueFiles.RacketsFile, "\"main\": \"#E53935\"", "\"main\": \"red\"", "rackets.json: racket \"RegularRacket\" colour \"main\" is \"red\", not #RRGGBB." },
        { CatalogueFiles.RacketsFile, "\"rackets\": [", "\"rackets\": [[", "rackets.json: not valid data at line 2" },
        // Values a match cannot be played with: a racket that does not run or does not hit.
        { CatalogueFiles.RacketsFile, "\"force\": 12.0", "\"force\": 0", "rackets.json: racket \"RegularRacket\" has force 0; it must be above 0." },
        { CatalogueFiles.RacketsFile, "\"upForce\": 4.6", "\"upForce\": 0", "rackets.json: racket \"RegularRacket\" has upForce 0; it must be above 0." },
        { CatalogueFiles.RacketsFile, "\"speed\": 4.2", "\"speed\": -4.2", "rackets.json: racket \"PingPongRacket\" has speed -4.2; it must be above 0." },
        { CatalogueFiles.RacketsFile, "\"ballRange\": 1.2", "\"ballRange\": 0", "rackets.json: racket \"RegularRacket\" has ballRange 0; it must be above 0." },
        { CatalogueFiles.CharactersFile, "\"id\": \"Bunny\"", "\"id\": \"Ace\"", "characters.json: character \"Ace\" appears twice." },
        { CatalogueFiles.CharactersFile, "\"id\": \"Ninja\", \"name\": \"Ninja\", \"model\": 5", "\"id\": \"Ninja\", \"name\": \"Ninja\", \"model\": 4", "characters.json: character \"Ninja\" has model 4 but stands at position 5." },
        { CatalogueFiles.CharactersFile, "\"enemyRacket\": \"FlowerRacket\"", "\"enemyRacket\": \"LaserRacket\"", "characters.json: character \"Bunny\" names enemyRacket \"LaserRacket\", which is not in rackets.json." },
        { CatalogueFiles.CharactersFile, "\"legendaryRacket\": \"MetalRacket\"", "\"legendaryRacket\": \"GoldRacket\"", "characters.json: character \"Ace\" names legendaryRacket \"GoldRacket\", which is not in rackets.json." },
        { CatalogueFiles.CharactersFile, "\"outfit\": \"Ace\"", "\"outfit\": \"Nobody\"", "characters.json: starter outfit \"Nobody\" is not a character of the catalogue." },
        { CatalogueFiles.CharactersFile, "\"id\": \"Alien\"", "\"id\": \"Martian\"", "characters.json: character \"Martian\" has no model to show" },
        { CatalogueFiles.ExpressionsFile, "\"type\": \"Sad\"", "\"type\": \"Happy\"", "expressions.json: no expression of type Sad." },
        { CatalogueFiles.ExpressionsFile, "\"type\": \"Sad\"", "\"type\": \"Angry\"", "expressions.json: expression 2 has unknown type \"Angry\"." },
        { CatalogueFiles.ExpressionsFile, "\"mouth\": \"grin\"", "\"mouth\": \"laugh\"", "expressions.json: expression Happy names mouth \"laugh\", which is not a painted style." },
    };

    /// <summary>
    /// Each row breaks one file and leaves the other two as shipped, so the fault reported can only
    /// come from that edit. Changing the type Sad to Happy, for instance, leaves two of Happy and
    /// none of Sad, and the message must name the missing one.
    /// </summary>
    [Theory, MemberData(nameof(Faults))]
    public void A_broken_catalogue_is_refused_in_one_line_naming_the_file_and_the_fault(string file, string find, string replace, string expected)
    {
        // Parse takes the three texts directly, so broken data never has to be written to disk.
        string rackets = Shipped(CatalogueFiles.RacketsFile), characters = Shipped(CatalogueFiles.CharactersFile), expressions = Shipped(CatalogueFiles.ExpressionsFile);
        string Edit(string name, string text)
        {
            if (name != file) return text;
            // Fails clearly when the shipped text no longer holds the pattern. Without it the
            // search would give -1 and the slicing would throw an unrelated exception.
            Assert.Contains(find, text);
            return ReplaceFirst(text, find, replace);
        }
        var e = Assert.Throws<CatalogueException>(() => CatalogueFiles.Parse(
            Edit(CatalogueFiles.RacketsFile, rackets), Edit(CatalogueFiles.CharactersFile, characters), Edit(CatalogueFiles.ExpressionsFile, expressions)));
        // Only the start is compared, since some rows leave out the end of the message, such as
        // the details after the line number of a syntax error.
        Assert.StartsWith("Cannot start: catalogue/" + expected, e.Message);
        Assert.Equal(file, e.File);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var dir = Directory.CreateTempSubdirectory("catalogue-").FullName;
        try
        {
            // Only the rackets are written, so characters and expressions are both missing; the
            // message names the characters file alone.
            File.WriteAllText(Path.Combine(dir, CatalogueFiles.RacketsFile), Shipped(CatalogueFiles.RacketsFile));
            var e = Assert.Throws<CatalogueException>(() => CatalogueFiles.Read(dir));
            Assert.Equal("Cannot start: catalogue/characters.json: the file is missing.", e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_shipped_catalogue_holds_one_racket_per_id_and_the_twelve_characters_in_place()
    {
        var c = Catalogue.Shipped();
        // One racket per enum value, and the distinct count further down rules out an id that
        // appears twice in place of another.
        Assert.Equal(Enum.GetValues<RacketID>().Length, c.allRackets.Length);
        for (int i = 0; i < c.allRackets.Length; i++)
        {
            var r = c.allRackets[i];
            // The model number must equal the position in the array, for rackets and for outfits
            // alike; inserting an entry in the middle means renumbering those after it.
            Assert.Equal(i, r.model);
            // These ranges are narrower than what the parser asks for, which in the fault rows is
            // a value above zero. They keep the shipped numbers in balance, so a new racket
            // outside them needs the bounds changed too.
            Assert.InRange(r.speed, 4f, 8f); Assert.InRange(r.ballRange, 1f, 2f); Assert.InRange(r.force, 10f, 20f);
            Assert.InRange(r.upForce, 3f, 6f); Assert.InRange(r.luck, 5, 30);
            Assert.NotNull(r.modelTemplate); Assert.True(r.racketSprite.texture.isRenderTarget);
        }
        Assert.Equal(c.allRackets.Length, c.allRackets.Select(r => r.uniqueID).Distinct().Count());
        // The order is part of the check, since a character is also addressed by its position.
        Assert.Equal(["Ace", "Bunny", "Captain", "Dino", "Granny", "Ninja", "Robot", "Punk", "Chef", "Wizard", "Viking", "Alien"],
            c.allOutfits.Select(o => o.uniqueID));
        for (int i = 0; i < c.allOutfits.Length; i++)
        {
            var o = c.allOutfits[i];
            Assert.Equal(i, o.model);
            // The files name rackets by id; after loading, both links must lead to entries of the
            // catalogue's own racket list.
            Assert.Contains(o.enemyRacket, c.allRackets); Assert.Contains(o.legendaryRacket, c.allRackets);
            Assert.Equal(ShaderKind.Precious, o.legendarySkin.shader);
            Assert.False(string.IsNullOrEmpty(o.characterName));
        }
        // Both sides are sorted, so the file may list expressions in any order, but each type must
        // be there exactly once.
        Assert.Equal(Enum.GetValues<CharacterExpressionType>().OrderBy(t => t), c.allExpressions.Select(e => e.expressionType).OrderBy(t => t));
        // The bounds must come from the loaded rackets themselves. The star rating measures an
        // opponent between them, so stale bounds would shift it.
        Assert.Equal(c.allRackets.Min(r => r.speed), c.racketMinMax.minSpeed);
        Assert.Equal(c.allRackets.Max(r => r.luck), c.racketMinMax.maxLuck);
        Assert.Equal(c.allRackets.Max(r => r.force), c.racketMinMax.maxHorizontalForce);
    }

    [Fact]
    public void Every_model_template_carries_its_hand_and_three_face_surfaces()
    {
        // The models need a running engine to be instantiated, but not the game's own start, hence
        // no boot.
        using var run = new GameRun(boot: false);
        foreach (var o in Catalogue.Shipped().allOutfits)
        {
            var model = EngineObject.Instantiate(o.modelTemplate);
            var holder = model.GetComponent<CharacterModelReferenceHolder>().OrFail();
            Assert.NotNull(holder.racketHolder);
            // The racket holder must hang below the right arm under the hips; anywhere else the
            // racket wouldn't follow the arm's swing.
            Assert.True(holder.racketHolder.IsChildOf(model.transform.Find(CharacterAvatar.Hips).OrFail().Find(CharacterAvatar.ArmR)), o.uniqueID);
            Assert.NotNull(holder.characterFace.eyebrowsRenderer); Assert.NotNull(holder.characterFace.eyesRenderer); Assert.NotNull(holder.characterFace.mouthRenderer);
            Assert.NotNull(model.GetComponentInChildren<SkinnedMeshRenderer>());
            // The copy has to keep the plain model name, without a suffix added by instantiation.
            Assert.Equal(o.characterAvatar.modelName, model.name);
            // Removed at once, so the next character is checked without the earlier models in the
            // scene.
            EngineObject.DestroyImmediate(model);
        }
    }

    /// <summary>
    /// Expects the text to be found, which the caller asserts first. With "abcabc", "b" and "x" the
    /// index is 1 and the result "axcabc": later matches stay.
    /// </summary>
    static string ReplaceFirst(string text, string find, string replace)
    {
        int i = text.IndexOf(find, StringComparison.Ordinal);
        return text[..i] + replace + text[(i + find.Length)..];
    }
}
