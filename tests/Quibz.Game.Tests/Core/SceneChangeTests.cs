/*
 * Times the curtain that SceneGate draws over a scene change, and what becomes of it when its load
 * is refused or fails. Tapping "Go" in "First" is the probe for whether the pointer gets through.
 */
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Tests.Core;

public sealed class SceneChangeTests : IDisposable
{
    private readonly World _world = new();
    private readonly Player _player;

    public SceneChangeTests()
    {
        _player = _world.EmptyStage();
        _player.App.Stage.Register("First", scene => scene.Add(Kit.PrimaryButton("Go")));
        _player.App.Stage.Register("Second", _ => { });
    }

    [Fact]
    public void The_curtain_blocks_the_pointer_until_the_new_scene_is_revealed()
    {
        _player.Do(() => SceneGate.Instance.TransitionToScene("First")).Pass(1.4);
        Assert.Equal("", _player.SceneName);

        // The reveal ends between 1.4 and 1.6 after the scene appears, so changing the curtain's
        // timing means changing these numbers.
        _player.WaitForScene("First").Pass(1.4);
        Assert.False(_player.CanTap("Go"));
        Assert.True(_player.Pass(0.2).CanTap("Go"));
    }

    [Fact]
    public void A_load_during_another_is_dropped_and_a_refused_curtain_opens_again()
    {
        // At 0.8 the curtain has not yet started its own load. The direct load of "First" gets in
        // before it, and the one for "Second" is refused.
        _player.Do(() => SceneGate.Instance.TransitionToScene("Second")).Pass(0.8);
        _player.Do(() => SceneLoader.Instance.LoadScene("First", useFade: true)).Pass(3);

        Assert.Equal("First", _player.SceneName);
        Assert.True(_player.CanTap("Go"));
    }

    [Fact]
    public void A_curtain_whose_load_fails_opens_again_on_the_scene_it_fell_on()
    {
        // "Nowhere" is never registered, so its load fails, and the crash has to be announced
        // beforehand.
        _player.Do(() => _player.App.Stage.Load("First")).ExpectCrash("Nowhere");
        _player.Do(() => SceneGate.Instance.TransitionToScene("Nowhere")).Pass(2);

        Assert.Equal("First", _player.SceneName);
        Assert.True(_player.CanTap("Go"));
        Assert.Contains(_player.Log, line => line.Contains("Loading \"Nowhere\" failed"));
    }

    public void Dispose() => _world.Dispose();
}
