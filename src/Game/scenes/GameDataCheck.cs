using ComicTennis.Collection;
using ComicTennis.Language;
using ComicTennis.Progress;

namespace ComicTennis.Scenes;

/// <summary>
/// Reads and checks every shipped data file before a window opens or a scene is built, so a broken
/// install stops at once with one line, instead of crashing when a scene first needs the file.
/// </summary>
public static class GameDataCheck
{
    /// <summary>Exit code of a program that stops on broken or missing game data.</summary>
    public const int EXIT_BROKEN_DATA = 5;

    /// <summary>Null when every data file reads and checks; otherwise one line that names the file and the fault.</summary>
    public static string? Problem()
    {
        string stage = LanguageTable.FileName;
        try
        {
            LanguageTable.Load();
            stage = CatalogueFiles.Folder;
            // Read and checked only: building its models is left to the start-up warm-up, beside the window opening.
            var catalogue = CatalogueFiles.Read(AssetFiles.PathOf(CatalogueFiles.Folder));
            stage = TournamentCatalogue.FileName;
            var outfits = catalogue.characters.characters.ConvertAll(c => c.id);
            TournamentCatalogue.LoadShipped(outfits, catalogue.characters.starter.outfit, out _);
            stage = CatalogueFiles.Folder + "/" + PrizeTable.File;
            PrizeTable.LoadShipped();
            stage = CatalogueFiles.Folder + "/" + ShopPackageTable.File;
            ShopPackageTable.LoadShipped();
            return null;
        }
        catch (Exception e) when (e is CatalogueException or LanguageTableException)
        {
            return OneLine(e.Message);
        }
        catch (InvalidDataException e)
        {
            return OneLine("Cannot start: " + e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever else a file can make a reader throw still ends in one line, not a stack trace.
            return OneLine("Cannot start: " + stage + ": " + e.Message);
        }
    }

    static string OneLine(string message) => Log.Escape(message);
}
