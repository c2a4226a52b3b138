namespace Quibz.Game.Services.Economy.Leaderboards;

/// <summary>What the backend calls the boards that every player has.</summary>
public static class BoardIds
{
    public const string Weekly = "weekly_leaderboard";
    public const string Monthly = "monthly_leaderboard";
    public const string Seasonal = "seasonal_leaderboard";
    public const string Tournament = "main_tournament";
}
