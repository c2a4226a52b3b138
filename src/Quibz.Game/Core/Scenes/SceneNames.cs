namespace Quibz.Game.Core.Scenes;

/// <summary>The four scenes of the game.</summary>
public static class SceneNames
{
    public const string Init = "Init";
    public const string Menu = "Menu";
    public const string Match = "Quibz";
    public const string Tutorial = "QuibzTutorial";
}
