namespace Quibz.Game.UI.Popups;

/// <summary>
/// Opens screens over the current one. A template builds its nodes from <c>Kit.Page</c> or <c>Kit.Dialog</c> and
/// attaches a <see cref="BasePopup"/> beside the component it returns; whether Escape and the close buttons may close
/// it is that popup's <see cref="BasePopup.Closable"/>. Kept popups, built once with their scene, open with
/// <see cref="BasePopup.Open"/> instead.
/// </summary>
public static class Screens
{
    /// <summary>
    /// Puts a full-screen page over the current screen. It enters the back history, hides the page below it until it
    /// begins to close, and is destroyed when it is closed.
    /// </summary>
    public static T Push<T>(Func<T> template) where T : Component
    {
        var below = BackHistoryManager.Instance.LatestFullscreenPopup as BasePopup;
        var page = Open(template, isPage: true);
        if (below is not null)
            Cover(below, page.Node.Get<BasePopup>());
        return page;
    }

    /// <summary>Shows a dialog over the current screen, in the back history, destroyed when it is closed.</summary>
    public static T Show<T>(Func<T> template) where T : Component => Open(template, isPage: false);

    private static T Open<T>(Func<T> template, bool isPage) where T : Component
    {
        var made = template();
        made.Node.Get<BasePopup>().OpenAs(isPage);
        return Stage.Instantiate(() => made);
    }

    private static void Cover(BasePopup below, BasePopup page)
    {
        below.Node.IsVisible = false;

        // From the start of the close, so that the page below shows through as this one fades out.
        page.OnBeforeDestroy += Uncover;
        page.AtDestroy(Uncover);

        void Uncover()
        {
            if (!below.IsDestroyed)
                below.Node.IsVisible = true;
        }
    }
}
