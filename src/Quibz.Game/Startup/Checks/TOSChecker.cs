using Quibz.Game.Core;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Startup.Checks;

/// <summary>Has the terms of service accepted, once. Only Google Play players abroad have to be asked.</summary>
public sealed class TOSChecker(Func<TOSConfirmPopup> popup) : Component
{
    public const string TOS_PREF = "tos_pref";

    public bool IsPending { get; private set; }

    public void CheckTOS()
    {
        if (SaveManager.Get<bool>(TOS_PREF))
            return;

        IsPending = true;
        var source = ApplicationSettings.Instance.DownloadSource;
        if (source != DownloadSource.GooglePlay || SystemExtension.IsVatanTimeZone())
            AcceptTOS();
        else
            Stage.Instantiate(popup).Setup(AcceptTOS);
    }

    public void AcceptTOS()
    {
        SaveManager.Set(TOS_PREF, true);
        IsPending = false;
    }
}
