using Quibz.Game.Core;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Services.Account.Profile;
using Quibz.Rules;

namespace Quibz.Game.Match.Tutorial;

/// <summary>The match as the tutorial finds it: all is booked but the fours and five of a kind.</summary>
internal static class TutorialOpening
{
    private const int Score = 192;

    /// <summary>What the upper boxes must add up to for the bonus.</summary>
    public const int BonusRequired = 63;

    public const int BonusPoints = 35;

    private static readonly string[] LowerSection =
        ["ThreeOfAKind", "FourOfAKind", "FullHouse", "SmallStraight", "LargeStraight", "Quibz", "Chance"];

    /// <summary>The player's bookings, by the category's index in the state.</summary>
    public static readonly IReadOnlyList<(int Index, int[] Dice)> Played =
    [
        (0, [1, 1, 1, 1, 6]),
        (1, [2, 2, 2, 2, 6]),
        (2, [3, 3, 3, 3, 6]),
        (4, [5, 5, 5, 1, 2]),
        (5, [6, 1, 1, 1, 1]),
        (6, [4, 4, 4, 2, 2]),
        (7, [4, 4, 4, 4, 5]),
        (8, [5, 5, 1, 1, 1]),
        (9, [1, 2, 3, 4, 1]),
        (10, [1, 2, 3, 4, 5]),
        (12, [4, 4, 4, 1, 2]),
    ];

    /// <summary>The opponent, the same at every start, so that a restart or another practice meets the one it left.</summary>
    public static PlayerSchema Rival() => DataHolder.Instance.FakeUserSchemas.GetFakeUser("shirin");

    public static GameStateResponse State(TurnDataData turn) => new()
    {
        Scores = [new() { UserId = turn.TurnUserId, Score = Score }, new() { UserId = FakeUserSchemas.BotId }],
        TurnInfo = turn,
        State = new()
        {
            CurrentTurn = turn,
            GameId = "Arena1",
            IsMatchStarted = true,
            Config = new()
            {
                BonusConfig = new() { RequiredScore = BonusRequired, BonusPoints = BonusPoints },
                PaidRerollCosts = [1, 2],
                TurnResetCost = 5,
            },
            ScoreCategories =
            [
                .. Enumerable.Range(1, Dice.Faces)
                    .Select(face => new ScoreCategory { Type = "NumberDice", IsUpperSection = true, Number = face }),
                .. LowerSection.Select(type => new ScoreCategory { Type = type }),
            ],
            Users =
            [
                new() { UserId = turn.TurnUserId, PlayedCategories = [.. Played.Select(Booking)] },
                new() { UserId = FakeUserSchemas.BotId },
            ],
        },
    };

    private static UserPlayedCategory Booking((int Index, int[] Dice) played) =>
        new() { PlayedCategoryIndex = played.Index, PlayedDices = played.Dice };
}
