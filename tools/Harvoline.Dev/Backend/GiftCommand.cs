/*
 * Grants a player currency or a shop product by working on the server's data folder. Describe only
 * declares the arguments and the action; the work runs later inside ServerFolders.Operate, which
 * opens and disposes the Operator and turns expected failures into an exit code.
 */
using System.CommandLine;
using VelmoraLib;

namespace Harvoline.Dev;

internal sealed class GiftCommand : IDevCommand
{
    public Command Describe()
    {
        var data = ServerFolders.DataOption();
        var player = new Argument<string>("player")
        {
            Description = "The code that the player's settings show, or the id in their feedback.",
        };
        var what = new Argument<string>("what") { Description = "A currency's code, or a product of the shop." };
        var amount = new Argument<int?>("amount")
        {
            Description = "Of the currency; none for a product.",
            Arity = ArgumentArity.ZeroOrOne,
        };

        var command = new Command("gift", "Gives a player of a server some currency or a product.")
        {
            player,
            what,
            amount,
            data,
        };
        command.SetAction(given =>
            ServerFolders.Operate(
                given.GetRequiredValue(data),
                keeper =>
                {
                    var named = given.GetRequiredValue(player).ToUpperInvariant();
                    // Codes are computed for the stored ids until one matches. With no match, the
                    // upper-cased text itself is taken as the id.
                    var id = keeper.PlayerIds().FirstOrDefault(id => Login.PlayerCode(id) == named) ?? named;
                    // An amount of 0 still counts as given and goes to GiftCurrency; only a
                    // missing one means a product.
                    if (given.GetValue(amount) is { } units)
                        keeper.GiftCurrency(id, given.GetRequiredValue(what), units);
                    else
                        keeper.GiftProduct(id, given.GetRequiredValue(what));
                    Console.WriteLine($"The gift waits for player {id}.");
                }
            )
        );
        return command;
    }
}
