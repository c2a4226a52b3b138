using Quibz.Engine.Dice;

namespace Quibz.Game.Services.Economy.Items;

/// <summary>What a die is dressed in when its owner has selected the dice skin <paramref name="Id"/>.</summary>
public sealed record DiceSkinSO(string Id, DieSkin BodyMat);
