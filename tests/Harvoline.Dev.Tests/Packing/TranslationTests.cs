/*
 * Checks that German texts are held against the English ones, with one reported error for a fault
 * and none for a match. A scratch project gets the language list and one English text, then the
 * German file of the case, and the checker is called directly, without packing.
 */
namespace Harvoline.Dev.Tests;

public sealed class TranslationTests
{
    /// <summary>
    /// Placeholders may change their order, as the first case shows, but their numbers, tags and
    /// braces must match. Null writes no German file.
    /// </summary>
    [Theory]
    [InlineData("""{"score": "<b>{1}</b> hat {0}"}""", null)]
    [InlineData(null, "'score' is not translated")]
    [InlineData("""{"score": ""}""", "'score' is not translated")]
    [InlineData("""{"score": "{0} für <b>{1}</b>", "rank": "Platz"}""", "'rank' has no English text")]
    [InlineData("""{"score": "{0} für <b>{2}</b>"}""", "where English has")]
    [InlineData("""{"score": "{0} für <b>{1}"}""", "where English has")]
    [InlineData("""{"score": "{0} für <b>{1}</b>}"}""", "where English has")]
    public void ATranslationMustMatchTheEnglish(string? german, string? fault)
    {
        using var scratch = new ScratchProject()
            .Write("Localization/Languages.json", """{"EN": {}, "DE": {}}""")
            .Write("Localization/Texts/EN/menu/board.json", """{"score": "{0} for <b>{1}</b>"}""");
        if (german is not null)
            scratch.Write("Localization/Texts/DE/menu/board.json", german);
        var report = new ContentReport();

        TranslationChecker.Check(scratch.Project, report);

        if (fault is null)
            Assert.Empty(report.Errors);
        else
            Assert.Contains(fault, Assert.Single(report.Errors).Reason);
    }
}
