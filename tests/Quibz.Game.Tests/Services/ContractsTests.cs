/*
 * Asks the app for two contracts by interface and checks what answers, first in a running game and
 * then in a bare App where nothing has been installed.
 */
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Store.Cosmetics;

namespace Quibz.Game.Tests.Services;

/// <summary>What one feature offers the others is provided by its owner, and a missing owner is named at once.</summary>
public sealed class ContractsTests
{
    [Fact]
    public void The_owners_provide_the_inventorys_changes_and_the_golden_pass_at_install()
    {
        using var world = new World();
        var player = world.SignedInPlayer();

        Assert.IsType<InventoryChanges>(player.Ask(() => App.Current.Get<IInventoryChanges>()));
        // The contract must lead to the very manager the feature uses; a second instance would
        // hold a state of its own.
        Assert.Same(player.Ask(() => GoldenPassManager.Instance), player.Ask(() => App.Current.Get<IGoldenPassState>()));
    }

    [Fact]
    public void A_contract_that_no_feature_provides_fails_naming_it()
    {
        using var app = new App(new AppOptions { DataFolder = "" });
        // App.Current refers to this app only while the scope is open. Being declared later, the
        // scope is disposed before the app.
        using var scope = app.Enter();

        var inventory = Assert.Throws<InvalidOperationException>(() => App.Current.Get<IInventoryChanges>());
        var passes = Assert.Throws<InvalidOperationException>(() => App.Current.Get<IGoldenPassState>());

        Assert.Contains(nameof(IInventoryChanges), inventory.Message);
        Assert.Contains(nameof(IGoldenPassState), passes.Message);
    }
}
