namespace Quibz.Game.Startup;

/// <summary>Makes the button on its node quit the game.</summary>
public sealed class QuitGameBtn : Component
{
    protected override void OnCreate() => Node.Get<Button>().Clicked += App.Current.Quit;
}
