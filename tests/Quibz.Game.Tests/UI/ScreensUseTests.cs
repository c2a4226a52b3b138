using System.Reflection;
using System.Reflection.Emit;
using Quibz.Game.Tests.Core;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.UI;

/// <summary>
/// A page or a dialog opens through <see cref="Screens"/>, which makes it the one or the other before it is on the
/// stage. Put there by hand it keeps whatever its template said, and covers nothing that a page should hide.
/// </summary>
public sealed class ScreensUseTests
{
    /// <summary>The features that open every page and dialog of theirs through Screens.</summary>
    private static readonly string[] Held = ["Quibz.Game.Store", "Quibz.Game.Rewards", "Quibz.Game.Social"];

    private static readonly MethodInfo Instantiate = typeof(Stage).GetMethod(nameof(Stage.Instantiate))!;

    [Fact]
    public void The_features_held_to_it_put_no_popup_on_the_stage_by_hand()
    {
        var game = typeof(Screens).Assembly;
        var popups = PopupComponents(game);
        var byHand = Calls(game)
            .Where(call => Held.Any(feature => call.Caller.StartsWith(feature + ".")))
            .Where(call => call.Callee is MethodInfo { IsGenericMethod: true } method
                && method.GetGenericMethodDefinition() == Instantiate
                && popups(method.GetGenericArguments()[0]))
            .Select(call => $"{call.Caller} puts its {call.Callee.GetGenericArguments()[0].Name} on the stage by hand")
            .Distinct().Order().ToList();

        Assert.True(byHand.Count == 0, string.Join(Environment.NewLine, byHand));
    }

    /// <summary>
    /// Whether a template's component is a popup: a popup itself, or what a method that makes a popup returns, as a
    /// template that attaches one beside its view does.
    /// </summary>
    private static Func<Type, bool> PopupComponents(Assembly game)
    {
        var returned = Methods(game).OfType<MethodInfo>()
            .Where(method => typeof(Component).IsAssignableFrom(method.ReturnType))
            .Where(method => Callees(method).Any(callee =>
                callee is ConstructorInfo { DeclaringType: { } made } && typeof(BasePopup).IsAssignableFrom(made)))
            .Select(method => method.ReturnType)
            .ToHashSet();
        return type => typeof(BasePopup).IsAssignableFrom(type) || returned.Contains(type);
    }

    /// <summary>Every method that the game's code calls, with the top-level type whose code calls it.</summary>
    private static IEnumerable<(string Caller, MethodBase Callee)> Calls(Assembly game) =>
        Methods(game).SelectMany(method => Callees(method).Select(callee => (TopLevel(method.DeclaringType!), callee)));

    private static string TopLevel(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type.FullName!;
    }

    private static IEnumerable<MethodBase> Methods(Assembly game)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.Instance | BindingFlags.Static;
        return game.GetTypes().SelectMany(type =>
            type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)));
    }

    /// <summary>The methods and constructors that a method's body calls, makes delegates of or constructs.</summary>
    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
            yield break;

        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            short code = il[at++];
            if (code == 0xFE)
                code = unchecked((short)(0xFE00 | il[at++]));
            var operand = TypeUses.Operands[code];
            if (operand == OperandType.InlineMethod)
                yield return method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!;
            at += operand == OperandType.InlineSwitch
                ? 4 + 4 * BitConverter.ToInt32(il, at)
                : TypeUses.OperandSize(operand);
        }
    }
}
