namespace Quibz.Game.UI.Scrolling;

/// <summary>Scrolls its node's horizontal view round and round, as a ticker, but not while a popup covers it.</summary>
/// <param name="speed">Whole passes a second.</param>
/// <param name="loopCount">How often to go round; 0 or less for ever.</param>
public sealed class ScrollViewLoopOffset(float speed = 1, bool invert = false, int loopCount = -1) : Component
{
    private bool _invert = invert;
    private float _currentValue;
    private int _currentLoopCount;
    private bool _stop;

    public event Action? OnLoopCountReached;

    public void SetInvert(bool value) => _invert = value;

    protected override void OnFrame()
    {
        if (_stop || Node.IsBeneathCover)
            return;

        _currentValue += (_invert ? speed : -speed) * App.Current.Clock.Delta;
        if (_currentValue is < 0 or > 1)
        {
            _currentValue = _invert ? 0 : 1;
            _currentLoopCount++;
        }

        Node.Get<ScrollView>().Position = _currentValue;
        _stop = loopCount > 0 && _currentLoopCount > loopCount;
        if (_stop)
            OnLoopCountReached?.Invoke();
    }
}
