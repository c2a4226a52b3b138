/*
 * Lets players list, buy and spend tokens, and gives new accounts their first ones. The handlers
 * check the request and leave balances to Tokens and payment to Wallets.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Inventory;

/// <summary>Listing, buying and spending tokens.</summary>
[Area(120)]
internal sealed class TokenArea(Tokens tokens, Wallets wallets, Accounts accounts) : IArea
{
    public void Register(Routes routes)
    {
        // Each call of Register subscribes once more, so a second call would give new players
        // their starting tokens twice.
        accounts.Created += GiveStartingTokens;

        routes.Procedure("get-all-tokens", _ => new { tokens = tokens.All.Select(Definition) });
        routes.Procedure("user-get-tokens", call => new { userTokens = tokens.Of(call.UserId) });
        routes.Procedure("purchase-token-pack", BuyPack);
        routes.Procedure("user-consume-token", Consume);
    }

    private void GiveStartingTokens(Account account)
    {
        foreach (var token in tokens.All.Where(token => token.StartingQuantity > 0))
            tokens.Grant(account.Id, token.Id, token.StartingQuantity);
    }

    private void BuyPack(ProcedureCall call)
    {
        var token = tokens.Get(call.Body.Text("tokenId"));
        var pack = token.PackCost ?? throw Refusal.BadRequest("TokenNotForSale");

        // The cost is for the whole pack: one with Amount 50 and Quantity 10 takes 50 once and
        // grants 10.
        wallets.Spend(call.UserId, pack.Currency, pack.Amount);
        tokens.Grant(call.UserId, token.Id, pack.Quantity);
    }

    private void Consume(ProcedureCall call)
    {
        // An unknown id is refused here as not found; TrySpend alone would only return false.
        var token = tokens.Get(call.Body.Text("tokenId"));
        if (!tokens.TrySpend(call.UserId, token.Id, call.Body.Int("amount", min: 1)))
            throw Refusal.BadRequest("NotEnoughTokens");
    }

    private static object Definition(Token token, int order) =>
        new { token.Id, token.Category, token.SingleUseCost, token.PackCost, order };
}
