using Quibz.Engine.Video;

namespace Quibz.Game.UI.Wiring;

/// <summary>Runs an action each time its node's video reaches the end.</summary>
public sealed class ActionOnEndVideo(Action? action) : Component
{
    protected override void OnStart() => Node.Get<VideoPlayer>().Ended += action;
}
