namespace Quibz.Game.Core.Content;

/// <summary>Content was asked for that no catalogue holds.</summary>
public sealed class InvalidKeyException(string key) : IOException($"No content has the key '{key}'.");
