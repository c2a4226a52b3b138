using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.UI.Scrolling;

namespace Quibz.Game.Inbox;

/// <summary>The ticker: one line from the game settings that passes across the menu.</summary>
public sealed class TempNews(Node pivot, Label text, ScrollViewLoopOffset loopOffset, float disabledPivotDelay)
    : Component
{
    public void LoadContent(string? content)
    {
        if (string.IsNullOrEmpty(content))
        {
            HideNewsForce();
            return;
        }

        text.Text = content;
        ShowNews();
    }

    public void ShowNews() => pivot.Faded(1).IsActive = true;

    public void HideNews() => pivot.TweenOpacity(0, disabledPivotDelay).OnComplete(HideNewsForce);

    public void HideNewsForce() => pivot.IsActive = false;

    protected override void OnStart()
    {
        HideNewsForce();
        if (!NetworkClient.Instance.IsConnected)
            return;

        var settings = DataHolder.Instance.GameData;

        // The view mirrors with the layout, so reading order runs from 0 to 1 in either language.
        loopOffset.SetInvert(true);
        LoadContent(Localization.Current.Locale.Code switch
        {
            "fa" => settings.TempNews,
            "en" => settings.TempNewsEn,
            _ => null,
        });
    }
}
