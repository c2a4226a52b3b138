/*
 * Keeps at most one tab current, and SelectTab is the way to change it: it hides the previous
 * panel, shows the new one, runs the callbacks and restyles both buttons. The first selection,
 * whether from OnStart or a caller, also wires the clicks and puts every tab in its deselected
 * state. Enabling the component again later replays the last selection silently.
 */
using Quibz.Game.Core.Logging;

namespace Quibz.Game.UI.Tabs;

/// <summary>A group of tabs: it shows the chosen tab's panel and styles the buttons.</summary>
public sealed partial class TabManager(
    IReadOnlyList<TabManager.Tab> tabs,
    TabManager.TabButtonStyle selectedTabButton,
    TabManager.TabButtonStyle deSelectedTabButton) : Component
{
    private Tab? _currentTab;
    /// <summary>
    /// Survives Clear, so SelectLastTab and OnEnable still know which tab to bring back.
    /// </summary>
    private int _lastSelectedTab;
    private bool _isInit;

    public bool InitOnStart { get; set; } = true;

    public int DefaultTabIndex { get; set; }

    public IReadOnlyList<Tab> GetTabs() => tabs;

    public void Init() => ForceInit();

    /// <summary>Wires the tabs and silently selects the first to be shown, unless that has happened already.</summary>
    public void ForceInit(int? overrideTabIndex = null)
    {
        // A SelectTab call made earlier has already set the flag, so the default does not override
        // that choice.
        if (!_isInit)
            SelectTabSilenced(overrideTabIndex ?? DefaultTabIndex);
    }

    /// <summary>Forgets which tab is current, so that choosing it again counts as a change.</summary>
    public void Clear() => _currentTab = null;

    public void SelectLastTab() => SelectTab(_lastSelectedTab);

    public void SelectTabSilenced(int index) => SelectTab(index, silenceMode: true);

    public void SelectTab(
        int index, bool invokeEvents = true, bool silenceMode = false, bool stopIfSelectedBefore = true)
    {
        InitTabs();
        // The count is tested first because an empty group has no valid index. Passing false for
        // stopIfSelectedBefore deselects and selects the current tab anew, callbacks included.
        if (tabs.Count == 0 || (stopIfSelectedBefore && _currentTab == tabs[index]))
            return;

        if (_currentTab is { } previous)
        {
            if (!HasPanel(previous, "Previous"))
                return;
            Deselect(previous, invokeEvents);
        }

        var tab = tabs[index];
        if (!HasPanel(tab, "Current"))
            return;

        (_currentTab, _lastSelectedTab) = (tab, index);
        tab.Panel?.SetActive(true);
        // In silence mode a tab without OnSelectSilenced runs nothing here; OnSelect is no
        // fallback. The previous tab's OnDeSelect has run in either mode.
        if (invokeEvents)
            (silenceMode ? tab.OnSelectSilenced : tab.OnSelect)?.Invoke();
        (tab.OverrideStyle?.Selected ?? selectedTabButton).ApplyTo(tab.Button);
    }

    protected override void OnStart()
    {
        if (InitOnStart)
            ForceInit();
    }

    protected override void OnEnable()
    {
        if (_isInit)
            SelectTab(_lastSelectedTab, silenceMode: true, stopIfSelectedBefore: false);
    }

    private static bool HasPanel(Tab tab, string which)
    {
        if (tab.Panel?.IfAlive() is not null)
            return true;

        LoggerManager.Instance.LogError($"TabManager::SelectTab:: {which} tab panel is null.");
        return false;
    }

    private void InitTabs()
    {
        if (_isInit)
            return;

        // Set before the loop, since an OnDeSelect handler that selects a tab comes back into this
        // method.
        _isInit = true;
        foreach (var (index, tab) in tabs.Index())
        {
            tab.Button.Clicked += () => SelectTab(index);
            Deselect(tab, invokeEvents: true);
        }
    }

    private void Deselect(Tab tab, bool invokeEvents)
    {
        tab.Panel?.SetActive(false);
        if (invokeEvents)
            tab.OnDeSelect?.Invoke();
        (tab.OverrideStyle?.Deselected ?? deSelectedTabButton).ApplyTo(tab.Button);
    }
}
