/*
 * Fills the page's label from the record that OpenPrivacyPolicy passes.
 */
using Quibz.Game.UI.Wiring;

namespace Quibz.Game.Profile.Options;

public sealed class OptionsPrivacyPolicyView(Label text) : Component
{
    public void Setup(TextSO record) => text.Show(record.Text);
}
