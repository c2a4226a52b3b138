using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Store.Payments;

/// <summary>
/// Waits while the player pays on the web gateway's page, and shows the page's address where nothing on the device
/// opened it. Closing it stops the waiting; a payment that is made all the same is still credited, and shown.
/// </summary>
public sealed class WebPaymentPopup : BasePopup
{
    private Action? _onStop;

    public required Label Message { get; init; }
    public required Node ByHand { get; init; }
    public required Label Address { get; init; }
    public required Button CopyBtn { get; init; }
    public required Button StopBtn { get; init; }

    /// <param name="title">The product as the store names it.</param>
    public void Setup(string title, WebPaymentPage page, Action onStop)
    {
        var key = page.IsOpened ? "WEB_PAYMENT_WAITING" : "WEB_PAYMENT_OPEN_BY_HAND";
        Message.Text = Localization.Get("IAB", key, title);
        ByHand.IsActive = !page.IsOpened;
        Address.Text = RichText.Escape(page.Address.AbsoluteUri);
        CopyBtn.Clicked += () =>
        {
            App.Current.Get<IClipboard>().Text = page.Address.AbsoluteUri;
            OnScreenNotification.Instance.Notify(new("Shared", "COPIED"));
        };
        _onStop = onStop;
    }

    /// <summary>Closes it without stopping anything: the payment has ended in some other way.</summary>
    public void Dismiss()
    {
        _onStop = null;
        Close();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StopBtn.Clicked += Close;
        AddActionsOnClose(() => _onStop?.Invoke());
    }
}
