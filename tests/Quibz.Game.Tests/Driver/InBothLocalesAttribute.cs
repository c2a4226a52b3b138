using System.Reflection;
using Xunit.Sdk;

namespace Quibz.Game.Tests.Driver;

/// <summary>Runs a theory in English under UTC, and in Persian under Asia/Tehran.</summary>
public sealed class InBothLocalesAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Locale.English], [Locale.Persian]];
}
