namespace Quibz.Game.Store.Markets;

/// <summary>The three ways out of the game to the channel that it was published through.</summary>
public interface IMarketIntentRepository
{
    void OpenAppInMarket();

    void OpenComments();

    void OpenDeveloperApps();
}
