using Newtonsoft.Json;
using Quibz.Rules;

namespace Quibz.Game.Match.Protocol;

/// <summary>One slot of the sheet, as the backend names it.</summary>
public sealed record ScoreCategory
{
    [JsonProperty("isUpperSection")] public bool IsUpperSection { get; init; }

    /// <summary>The face that a "NumberDice" slot counts.</summary>
    [JsonProperty("number")] public int Number { get; init; }

    [JsonProperty("type")] public string? Type { get; init; }

    /// <summary>Null if this client has no rule for the slot.</summary>
    internal CategoryTypes? Rule => Type switch
    {
        "NumberDice" when Number is >= 1 and <= Dice.Faces => (CategoryTypes)(Number - 1),
        "ThreeOfAKind" => CategoryTypes.ThreeOfAKind,
        "FourOfAKind" => CategoryTypes.FourOfAKind,
        "FullHouse" => CategoryTypes.FullHouse,
        "SmallStraight" => CategoryTypes.SmallStraight,
        "LargeStraight" => CategoryTypes.LargeStraight,
        "Chance" => CategoryTypes.Chance,
        "Quibz" => CategoryTypes.Quibz,
        _ => null,
    };

    /// <exception cref="NotImplementedException">This client has no rule for the slot.</exception>
    public new CategoryTypes GetType() =>
        Rule ?? throw new NotImplementedException($"Wassap! {Type} is not implemented is client!");
}
