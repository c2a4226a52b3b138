namespace Quibz.Game.Core;

/// <summary>
/// Lets the player pick a province from a list, in the picker that the group form uses too. The social area provides
/// it at install.
/// </summary>
public interface IProvincePicker
{
    /// <param name="onPicked">Given the key of the province picked; never called when the picker is closed instead.</param>
    void Pick(IReadOnlyList<(int Id, string Name)> provinces, Action<string> onPicked);
}
