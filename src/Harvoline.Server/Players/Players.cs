/*
 * Stores a player's nickname once the name filter accepts it, and the language once it is among
 * the known codes, each in the caller's own row.
 */
namespace Harvoline.Server;

/// <summary>A player's nickname and language.</summary>
internal sealed class Players(Database database, NameFilter names)
{
    public void Map(Api api)
    {
        api.Map(Routes.ValidateUsername, ValidateUsername);
        api.Map(Routes.SetLanguage, SetLanguage);
    }

    private NameVerdict ValidateUsername(Caller caller, NameRequest request)
    {
        var verdict = names.Judge(request.Name);
        // What is stored is the name in the verdict, not the one requested; a verdict without a
        // name leaves the old nickname in place.
        if (verdict.Name is { } accepted)
            database.Write(sql => sql.Run("UPDATE players SET name = $1 WHERE id = $2", accepted, caller.Id));
        return verdict;
    }

    private void SetLanguage(Caller caller, LanguageChoice choice)
    {
        Refusal.Unless(
            LanguageChoice.Codes.Contains(choice.Language),
            $"The languages are {string.Join(", ", LanguageChoice.Codes)}."
        );
        database.Write(sql => sql.Run("UPDATE players SET language = $1 WHERE id = $2", choice.Language, caller.Id));
    }
}
