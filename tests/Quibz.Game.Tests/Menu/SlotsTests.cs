/*
 * Checks the containers through which features add their parts to the menu: numbered slots, single
 * places that must be filled, and buttons placed by ID. They are plain objects, so no World or
 * stage is needed. Each fault is checked for its message too, since that has to name the place or
 * ID at issue.
 */
using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;

namespace Quibz.Game.Tests.Menu;

public sealed class SlotsTests
{
    [Fact]
    public void What_the_features_put_in_the_menu_stands_in_the_order_of_its_slots_whatever_their_order()
    {
        var bar = new Slots<string>("The menu's bar");
        bar.Add(40, "Social");
        bar.Add(10, "Shop");
        bar.Add(30, "Home");

        Assert.Equal(["Shop", "Home", "Social"], bar.InOrder);
        // The index counts only filled slots: 10, 30 and 40 are taken, so slot 40 is at position
        // 2.
        Assert.Equal(2, bar.IndexOf(40));
    }

    [Fact]
    public void A_slot_taken_twice_or_asked_for_while_empty_is_named_in_the_fault()
    {
        var bar = new Slots<string>("The menu's bar");
        bar.Add(10, "Shop");

        var twice = Assert.Throws<InvalidOperationException>(() => bar.Add(10, "Bulletin"));
        Assert.Contains("The menu's bar has something in slot 10", twice.Message);
        var empty = Assert.Throws<InvalidOperationException>(() => bar.IndexOf(15));
        Assert.Contains("The menu's bar has nothing in slot 15", empty.Message);
    }

    [Fact]
    public void A_place_that_must_be_filled_fails_at_build_naming_it_when_no_feature_or_a_second_fills_it()
    {
        var (header, home) = (new HeaderSlots(), new HomeSlots());
        // Both throw when called, so the test also shows that filling a place and reading it never
        // builds the element. The second wraps the first to be a different delegate, which lets
        // the order be checked.
        Func<IElement> modes = () => throw new InvalidOperationException(), floats = () => modes();
        header.Corner.Fill(modes);

        var unfilled = Assert.Throws<InvalidOperationException>(() => header.LevelBar.Filler);
        Assert.Contains("The player card's level bar is empty", unfilled.Message);
        var twice = Assert.Throws<InvalidOperationException>(() => header.Corner.Fill(floats));
        Assert.Contains("The header's corner button is filled already", twice.Message);
        // Read before anything is added, as the middle faults only while it is empty.
        var middle = Assert.Throws<InvalidOperationException>(() => home.Middle.Filled);
        Assert.Contains("The home's middle is empty", middle.Message);

        // Added in reverse, so that the order below can come only from the slot numbers.
        home.AddToMiddle(10, floats);
        home.AddToMiddle(0, modes);
        Assert.Equal([modes, floats], home.Middle.Filled);
    }

    [Fact]
    public void Two_buttons_for_one_of_the_servers_ids_are_named_in_the_fault()
    {
        var home = new HomeSlots();
        home.PlaceButton("golden-pass", () => new Node());

        var twice = Assert.Throws<InvalidOperationException>(() => home.PlaceButton("golden-pass", () => new Node()));
        Assert.Contains("\"golden-pass\"", twice.Message);
        // The refused button leaves the first one in place, and alone.
        Assert.Equal(["golden-pass"], home.Placeable.Select(button => button.Id));
    }
}
