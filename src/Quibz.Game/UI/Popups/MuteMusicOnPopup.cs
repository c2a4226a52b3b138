using Quibz.Game.Core.Audio;

namespace Quibz.Game.UI.Popups;

/// <summary>Keeps the music paused for as long as its popup exists.</summary>
public sealed class MuteMusicOnPopup : Component
{
    protected override void OnStart() => AudioManager.Instance.PauseMusic();

    protected override void OnDestroy() => AudioManager.Instance.ContinueMusic();
}
