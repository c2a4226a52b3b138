namespace Quibz.Game.Tests.Core.Layering.Above;

/// <summary>Stands for a feature's type, which the samples below it use in every way that compiles differently.</summary>
public sealed class Panel
{
    public static Panel Make() => new();
}
