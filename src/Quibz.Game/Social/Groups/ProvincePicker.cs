using Quibz.Game.Core;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>Opens the group form's province picker for the other screens that ask for a province.</summary>
public sealed class ProvincePicker : IProvincePicker
{
    public void Pick(IReadOnlyList<(int Id, string Name)> provinces, Action<string> onPicked) =>
        Screens.Show(ProvinceTemplates.Picker).Setup(provinces, onPicked);
}
