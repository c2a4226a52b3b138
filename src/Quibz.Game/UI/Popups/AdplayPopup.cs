/*
 * Fills the labels and banner from the "ADPLAY" texts and a fixed picture when it starts, so it
 * needs no Setup call.
 */
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.UI.Popups;

/// <summary>The teaser of an advert. It fills itself in.</summary>
public sealed class AdplayPopup(
    Label title, Label desc, Label btnText, Picture banner, LayoutRefreshUI uiBuilder) : BasePopup
{
    protected override void OnStart()
    {
        title.Show(new("ADPLAY", "ADPLAY_TITLE"));
        desc.Show(new("ADPLAY", "ADPLAY_DESC"));
        btnText.Show(new("ADPLAY", "ADPLAY_BTN_TEXT"));
        banner.Sprite = "ADPLAY_ART/ADPLAY_BANNER";
        // Last, so that the layout is measured with the content in place.
        uiBuilder.Rebuild();
    }
}
