/*
 * Lists the ways through the options for the fault run, each row being a start, the taps from
 * there and the view they end on.
 */
using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Profile.Options;

/// <summary>The options' tours: their pages, and the account's screens of a guest, to the one-time code.</summary>
public sealed class Tours : ITours
{
    /// <summary>
    /// The profile area's numbers 0 to 2 belong to the Tours of the Profile namespace, so these go
    /// on from 3.
    /// </summary>
    public IEnumerable<Tour> Rows =>
    [
        new(MenuArea.Profile, 3, "Bar/Home", ["Options"], "AllOptionsView"),
        new(MenuArea.Profile, 4, "Bar/Home", ["Options", "SETTINGS"], "OptionsMainView"),
        new(MenuArea.Profile, 5, "Bar/Home", ["Options", "MANAGE_ACCOUNT"], "ManageAccountNotLoggedController"),
        new(MenuArea.Profile, 6, "Bar/Home", ["Options", "MANAGE_ACCOUNT", "LOGIN"], "PhoneNumberLoginController"),
        new(
            MenuArea.Profile, 7, "Bar/Home", ["Options", "MANAGE_ACCOUNT", "LOGIN", "FORGOT_PASSWORD"],
            "OTPFlowController"),
    ];

    public IEnumerable<Doors> Doors =>
        [new(MenuArea.Profile, "Options", "MANAGE_ACCOUNT", "LOGIN", "SIGN_UP", "FORGOT_PASSWORD")];
}
