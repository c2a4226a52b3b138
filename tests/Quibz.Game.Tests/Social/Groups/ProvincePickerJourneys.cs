/*
 * Opens the province picker over the menu of a simulated player and checks what its callback
 * reports. The tests go through Open, which shows the template and sets it up with the province
 * list and the Add method of the test's own list, so whatever the picker hands back ends up in
 * that list. A tap on an item or Escape then closes the picker, and the list is compared after it
 * has gone.
 */
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Social.Groups;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class ProvincePickerJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void The_picker_lists_every_province_and_hands_back_the_key_of_the_one_chosen(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        List<string> chosen = [];
        var picker = Open(player, chosen);

        // Set up twice, as a caller that reopens it might: the items are replaced, not added to.
        player.Do(() => picker.Setup(Provinces.GetListOfProvinces(), chosen.Add)).Pass(1).Snap("province-picker");
        var names = player.Ask(() => picker.Items.Select(item => item.Txt.Text).ToList());
        // The list already holds the entry for an unknown province at index 0. Open has set the
        // picker up once, so items that were added instead of replaced would make 64 here.
        Assert.Equal(32, names.Count);
        Assert.Equal(player.Ask(() => Localization.Get("PROVINCES", Provinces.Unknown)), names[0]);

        player.Tap(player.Ask(() => picker.Items[8].Node)).WaitForNo<LangTagSelector>();
        Assert.Equal(["TEHRAN"], chosen);

        Open(player, chosen);
        player.Tap(player.Ask(() => player.Get<LangTagSelector>().Items[0].Node)).WaitForNo<LangTagSelector>();
        // The same list collects from both openings, so the exact match also shows that the second
        // tap reported once.
        Assert.Equal(["TEHRAN", Provinces.Unknown], chosen);
    }

    [Fact]
    public void Closing_the_picker_without_a_choice_calls_nothing()
    {
        var player = _world.PlayerInMenu();
        List<string> chosen = [];
        Open(player, chosen);

        player.Press(Key.Escape).WaitForNo<LangTagSelector>();
        Assert.Empty(chosen);
    }

    private static LangTagSelector Open(Player player, List<string> chosen) => player.Ask(() =>
    {
        var picker = Screens.Show(ProvinceTemplates.Picker);
        picker.Setup(Provinces.GetListOfProvinces(), chosen.Add);
        return picker;
    });
}
