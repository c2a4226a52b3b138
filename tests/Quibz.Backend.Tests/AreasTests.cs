/*
 * Checks how the backend's areas are found and ordered. The first test compares Areas.All with
 * what reflection finds in the same assembly, so an area that is left out or listed twice fails
 * here. The second feeds Areas.InOrder the private classes at the end, which differ in their
 * slots.
 */
using System.Reflection;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests;

public sealed class AreasTests
{
    [Fact]
    public void Every_area_of_the_backend_takes_part_once_in_the_order_of_its_slot()
    {
        var areas = typeof(Areas).Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IArea)));
        var slots = Areas.All.Select(area => area.GetCustomAttribute<AreaAttribute>()!.Slot).ToList();
        var names = Areas.All.Select(area => area.Name).ToList();

        Assert.Equal(areas.OrderBy(area => area.FullName), Areas.All.OrderBy(area => area.FullName));
        // Order().Distinct() gives back the same list only if the slots already rise and none
        // repeats: 10, 30, 30 would become 10, 30 and fail.
        Assert.Equal(slots.Order().Distinct(), slots);
        Assert.True(names.IndexOf("RivalArea") < names.IndexOf("GroupSeeder"), "The groups gather seeded rivals.");
    }

    [Fact]
    public void Areas_come_by_slot_and_one_without_a_slot_of_its_own_fails_by_name()
    {
        // string is no IArea, so it must be left out and not reported as lacking a slot.
        Assert.Equal([typeof(First), typeof(Second)], Areas.InOrder([typeof(Second), typeof(string), typeof(First)]));

        var unplaced = Assert.Throws<InvalidOperationException>(() => Areas.InOrder([typeof(First), typeof(Unplaced)]));
        var twins = Assert.Throws<InvalidOperationException>(() => Areas.InOrder([typeof(Second), typeof(Twin)]));

        Assert.Contains(typeof(Unplaced).FullName!, unplaced.Message);
        Assert.Contains(typeof(Second).FullName!, twins.Message);
        Assert.Contains(typeof(Twin).FullName!, twins.Message);
    }

    [Area(20)]
    private sealed class First : IArea;

    [Area(30)]
    private sealed class Second : IArea;

    [Area(30)]
    private sealed class Twin : IArea;

    private sealed class Unplaced : IArea;
}
