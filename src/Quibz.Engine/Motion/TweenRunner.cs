using Quibz.Engine.Scenes;

namespace Quibz.Engine.Motion;

/// <summary>Moves an app's tweens on, once a frame.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public void Add(Tween tween) => _tweens.Add(tween);

    public bool Any(Predicate<Tween> match) => _tweens.Exists(tween => tween.IsActive && match(tween));

    public void Stop(Predicate<Tween> match, bool complete)
    {
        foreach (var tween in _tweens.FindAll(match))
            End(tween, complete);
    }

    /// <summary>Stops the tweens of a node and of its components, without allocating: pools call it in frames.</summary>
    public void StopOf(Node node, bool complete)
    {
        // Tweens leave the list only as it advances; those that a completion starts come after the count.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (_tweens[i].Target.Node == node)
                End(_tweens[i], complete);
        }
    }

    public void Advance(App app)
    {
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            try
            {
                if (_tweens[i].IsActive)
                    _tweens[i].Advance(app.Clock);
            }
            catch (Exception exception)
            {
                _tweens[i].Kill();
                app.Report(exception);
            }
        }

        _tweens.RemoveAll(static tween => !tween.IsActive);
    }

    private static void End(Tween tween, bool complete)
    {
        if (complete)
            tween.Complete();
        else
            tween.Kill();
    }
}
