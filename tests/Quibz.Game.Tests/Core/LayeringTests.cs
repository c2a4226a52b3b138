using System.Reflection;
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Tests.Core.Layering.Below;

namespace Quibz.Game.Tests.Core;

/// <summary>
/// Core, Network and Services are what every feature stands on, so they use no feature and no UI. They may use one
/// another, and Platform: the seams to the device and their stand-ins. Platform is not held to this itself, since its
/// stand-ins show screens of their own.
/// </summary>
public sealed class LayeringTests
{
    private static readonly string[] Lower = ["Quibz.Game.Core", "Quibz.Game.Network", "Quibz.Game.Services"];
    private static readonly string[] Beside = ["Quibz.Game.Platform"];
    private const string Menu = "Quibz.Game.Menu", Notifier = "Quibz.Game.Notifications";

    [Fact]
    public void The_lower_layers_use_no_feature_and_no_UI() =>
        AssertNone(Crossings(typeof(DataHolder).Assembly, "Quibz.Game", Lower, Beside));

    /// <summary>What the profile needs of the social area comes through contracts below both, which the area provides.</summary>
    [Fact]
    public void The_profile_uses_no_type_of_the_social_area() =>
        AssertNone(Crossings(typeof(DataHolder).Assembly, "Quibz.Game.Social", ["Quibz.Game.Profile"], []));

    /// <summary>
    /// The menu lays out what the features put in its places and names none of them, so that a new feature is a folder
    /// of its own. The notifier is the one feature that it hands to all: every feature routes its codes through the
    /// menu's, so the menu builds it before they enter.
    /// </summary>
    [Fact]
    public void The_menu_uses_no_other_feature()
    {
        var game = typeof(DataHolder).Assembly;
        var features = game.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .Select(type => type.Namespace!)
            .Where(feature => feature is not (Menu or Notifier))
            .Distinct();

        AssertNone(features
            .SelectMany(feature => Crossings(game, feature, [Menu], []))
            .GroupBy(crossing => crossing.Key)
            .ToDictionary(user => user.Key, user => user.SelectMany(crossing => crossing.Value).Distinct().ToList()));
    }

    /// <summary>
    /// A session's requests hold its events back until their reply and log a failure once, and the socket itself does
    /// neither, so a component that could reach it through its session would soon be using it; a service that could
    /// reach it through its repository would send past the road's timeout and its reconnects. A lookup in the menu
    /// that gives null for any controller lets a forgotten one pass unseen.
    /// </summary>
    [Fact]
    public void The_socket_and_the_menus_controllers_are_reached_only_by_roads_that_fail_loudly()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        Type[] roads = [typeof(SocketSession), typeof(ChatChannel), typeof(SocketRoad), typeof(Repository)];

        Assert.Empty(roads.SelectMany(road => road.GetMembers(all).Where(IsOffered).Where(member => member switch
        {
            PropertyInfo property => property.PropertyType == typeof(ISocket),
            FieldInfo field => field.FieldType == typeof(ISocket),
            MethodInfo method => method.ReturnType == typeof(ISocket),
            _ => false,
        }).Select(member => $"{road.Name}.{member.Name}")));
        Assert.DoesNotContain("Find", typeof(MenuContext).GetMethods().Select(method => method.Name));
    }

    [Fact]
    public void A_use_is_seen_however_it_is_written()
    {
        var below = typeof(Clean).Namespace!;
        var crossings = Crossings(typeof(Clean).Assembly, below[..below.LastIndexOf('.')], [below], []);

        string[] samples =
        [
            nameof(AsField), nameof(AsTypeArgument), nameof(InBody), nameof(InLambda), nameof(InAsyncMethod),
            nameof(InAttribute),
        ];
        Assert.Equal(samples.Select(sample => $"{below}.{sample}").Order(), crossings.Keys.Order());
        Assert.All(crossings.Values, used => Assert.Equal([typeof(Layering.Above.Panel).FullName!], used));
    }

    /// <summary>Whether code outside the type can reach the member: it is public, or open to the type's heirs.</summary>
    private static bool IsOffered(MemberInfo member) => member switch
    {
        PropertyInfo property => property.GetMethod is { } getter && IsOffered(getter),
        FieldInfo field => field.IsPublic || field.IsFamily || field.IsFamilyOrAssembly,
        MethodBase method => method.IsPublic || method.IsFamily || method.IsFamilyOrAssembly,
        _ => false,
    };

    private static void AssertNone(Dictionary<string, List<string>> crossings) =>
        Assert.True(crossings.Count == 0, string.Join(Environment.NewLine,
            crossings.Select(pair => $"{pair.Key} uses {string.Join(", ", pair.Value)}")));

    /// <summary>The types of the lower layers that use a type of the family outside them, with what they use.</summary>
    private static Dictionary<string, List<string>> Crossings(
        System.Reflection.Assembly assembly, string family, string[] lower, string[] beside)
    {
        bool In(string type, IEnumerable<string> layers) => layers.Any(layer =>
            TypeUses.NamespaceOf(type) is var ns && (ns == layer || ns.StartsWith(layer + ".")));

        return TypeUses.Of(assembly)
            .Where(pair => In(pair.Key, lower))
            .Select(pair => (User: pair.Key, Above: pair.Value
                .Where(used => In(used, [family]) && !In(used, [.. lower, .. beside])).ToList()))
            .Where(pair => pair.Above.Count > 0)
            .ToDictionary(pair => pair.User, pair => pair.Above);
    }
}
