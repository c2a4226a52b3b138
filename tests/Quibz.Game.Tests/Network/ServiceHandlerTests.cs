/*
 * Checks that the ServiceHandler of a signed-in player's connection hands out every sealed
 * subclass of Repository in that assembly, and that asking for a type nobody offers throws an
 * error with its name.
 */
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Inventory;

namespace Quibz.Game.Tests.Network;

public sealed class ServiceHandlerTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_service_is_offered_by_its_area_and_one_that_none_offers_is_named()
    {
        var services = _world.SignedInPlayer().Connection.ServiceHandler;

        // A service whose area forgot its mark would fail only where it is first called.
        var get = typeof(ServiceHandler).GetMethod(nameof(ServiceHandler.Get))!;
        // Reflection finds the services, so a new sealed one is covered without a change here.
        var built = typeof(Repository).Assembly.GetTypes()
            .Where(type => type.IsSealed && type.IsSubclassOf(typeof(Repository))).ToList();
        // Assert.All passes on an empty list, so a filter that matches nothing has to fail here.
        Assert.NotEmpty(built);
        Assert.All(built, service => Assert.IsType(service, get.MakeGenericMethod(service).Invoke(services, null)));
        Assert.IsType<InventoryService>(services.InventoryService);

        var missing = Assert.Throws<InvalidOperationException>(services.Get<IUnoffered>);
        Assert.Contains(nameof(IUnoffered), missing.Message);
    }

    private interface IUnoffered;
}
