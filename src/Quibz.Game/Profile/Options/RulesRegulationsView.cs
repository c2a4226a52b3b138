/*
 * Fills the page's label from the record that OpenRulesAndRegulations passes.
 */
using Quibz.Game.Core.Assets;

namespace Quibz.Game.Profile.Options;

public sealed class RulesRegulationsView(Label text) : Component
{
    public void SetText(TextSO record) => text.Show(record.Text);
}
