using System.Text;
using ComicTennis.Progress;

namespace ComicTennis.Language;

/// <summary>
/// Texts of catalogue records shown in the current language. The records keep their own texts
/// (saves and data files hold them as written); the language table holds what is shown, and a
/// record the table does not know shows its own text.
/// </summary>
public static class RecordTexts
{
    public const string TOURNAMENT_DESC_PREFIX = "TOURNAMENT_DESC_";
    /// <summary>The sentence a legendary edition's description opens with, before its city's.</summary>
    public const string LEGENDARY_TOURNAMENT_DESC = "TOURNAMENT_DESC_LEGENDARY";
    public const string POWERUP_NAME_PREFIX = "POWERUP_NAME_";

    /// <summary>"London" and "Legendary London" both give TOURNAMENT_DESC_LONDON; "Bogotá" gives TOURNAMENT_DESC_BOGOTA.</summary>
    public static string TournamentDescriptionKey(string tournamentName)
    {
        string name = tournamentName ?? "";
        if (IsLegendary(name)) name = name.Substring(TournamentCatalogue.LegendaryPrefix.Length);
        return TOURNAMENT_DESC_PREFIX + KeyPart(name);
    }

    public static string PowerUpNameKey(string? pwID) => POWERUP_NAME_PREFIX + KeyPart(pwID);

    public static string TournamentDescription(TranslationManager? texts, TournamentData? t)
    {
        if (t == null) return "";
        if (texts == null || !texts.TryGetUIText(TournamentDescriptionKey(t.tournamentName), out var city)) return t.tournamentDesc ?? "";
        if (!IsLegendary(t.tournamentName)) return city;
        return texts.TryGetUIText(LEGENDARY_TOURNAMENT_DESC, out var legendary) ? legendary + " " + city : t.tournamentDesc ?? "";
    }

    public static string PowerUpName(TranslationManager? texts, string? pwID)
    {
        if (texts != null && texts.TryGetUIText(PowerUpNameKey(pwID), out var name)) return name;
        return pwID ?? "";
    }

    static bool IsLegendary(string name) => name != null && name.StartsWith(TournamentCatalogue.LegendaryPrefix, StringComparison.Ordinal);

    // Upper-case letters and digits, the accented ones of the two languages without their accents; anything else becomes an underscore.
    static string KeyPart(string? text)
    {
        var sb = new StringBuilder();
        foreach (char c in text ?? "")
        {
            int accented = Accented.IndexOf(c);
            char plain = accented >= 0 ? Plain[accented] : c;
            sb.Append(char.IsAsciiLetterOrDigit(plain) ? char.ToUpperInvariant(plain) : '_');
        }
        return sb.ToString();
    }

    const string Accented = "áéíóúüñÁÉÍÓÚÜÑ";
    const string Plain = "aeiouunAEIOUUN";
}
