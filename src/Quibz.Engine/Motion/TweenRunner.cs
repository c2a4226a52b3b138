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
        {
            if (complete)
                tween.Complete();
            else
                tween.Kill();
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
}
