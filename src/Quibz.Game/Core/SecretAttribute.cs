namespace Quibz.Game.Core;

/// <summary>Marks a text member whose value must never reach a log.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class SecretAttribute : Attribute;
