using Quibz.Game.Core;

namespace Quibz.Game.Match.Tutorial;

/// <summary>Shows a popup once for each account on this device, if the account is in its first day.</summary>
public sealed class TutorialOpenerOnNewAccount(Func<IElement> popup) : Component
{
    public const string DoneKey = "onboarding_tutorial_done";

    protected override void OnStart() => Run(async () =>
    {
        await Wait.EndOfNextFrame();
        if (AccountSaves.Get(DoneKey, missing: false))
            return;

        if (DataHolder.Instance.UserData.TimePassedSinceAccountCreation() <= TutorialManager.FirstDay)
            Stage.Instantiate(popup);
        AccountSaves.Set(DoneKey, true);
    });
}
