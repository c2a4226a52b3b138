/*
 * Fills the page's label from the record that OpenDevelopers passes.
 */
using Quibz.Game.Core.Assets;

namespace Quibz.Game.Profile.Options;

public sealed class OptionsDevelopersView(Label text) : Component
{
    public void Setup(TextSO record) => text.Show(record.Text);
}
