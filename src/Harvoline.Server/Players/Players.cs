namespace Harvoline.Server;

/// <summary>A player's nickname and language.</summary>
internal sealed class Players(Database database, NameFilter names)
{
    private const int LongestLanguage = 16;

    public void Map(Api api)
    {
        api.Map(Routes.ValidateUsername, ValidateUsername);
        api.Map(Routes.SetLanguage, SetLanguage);
    }

    private NameVerdict ValidateUsername(Caller caller, NameRequest request)
    {
        var verdict = names.Judge(request.Name);
        if (verdict.Name is { } accepted)
            database.Write(sql => sql.Run("UPDATE players SET name = $1 WHERE id = $2", accepted, caller.Id));
        return verdict;
    }

    private void SetLanguage(Caller caller, LanguageChoice choice)
    {
        Refusal.Unless(choice.Language.Length <= LongestLanguage, "The language is too long.");
        database.Write(sql => sql.Run("UPDATE players SET language = $1 WHERE id = $2", choice.Language, caller.Id));
    }
}
