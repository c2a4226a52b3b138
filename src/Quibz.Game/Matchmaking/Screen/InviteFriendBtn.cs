using Quibz.Game.Core.Audio;

namespace Quibz.Game.Matchmaking.Screen;

/// <summary>An empty seat: the invite button, or during a search, passing faces of which some linger.</summary>
public sealed class InviteFriendBtn(Node inviteObject, Node searchingObject, Node fakeFind) : Component
{
    public void ShowInvite() => (inviteObject.IsActive, searchingObject.IsActive) = (true, false);

    public void ShowLoading()
    {
        HideFakeFind();
        (inviteObject.IsActive, searchingObject.IsActive) = (false, true);
    }

    public void HideFakeFind() => fakeFind.IsActive = false;

    public void ShowFakeFind()
    {
        // A delayed one may come when the search is over.
        if (!searchingObject.IsActiveOnStage)
            return;

        fakeFind.IsActive = true;
        AudioManager.Instance.PlaySFX(SoundId.MatchmakeFakeFind);
    }

    public void ShowFakeFindDelayed(float seconds) => After(seconds, ShowFakeFind);

    public void Bloop()
    {
        this.KillTweens(complete: true);
        this.Punch(Channel.Scale, new(0.2f), 0.5f, vibrato: 5, elasticity: 0.5f);
    }
}
