using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Startup.Checks;

/// <summary>Holds start-up behind a notice while the backend is being worked on. Only quitting ends that.</summary>
public sealed class MaintenanceMode(Func<MaintenanceModeView> view) : Component
{
    private MaintenanceModeView? _view;

    public string Id => "MAINTENANCE_MODE";
    public int Priority => 1;
    public BasePopup? GetBase => _view;

    /// <summary>Stays set after an error, which leaves the recovery to the watchdog.</summary>
    public bool IsCheckingMaintenance { get; private set; }

    public bool IsServerDown { get; private set; }

    public void Check()
    {
        IsCheckingMaintenance = true;
        try
        {
            if (DataHolder.Instance.GameData.Maintenance is { IsActive: true } maintenance)
            {
                OpenView(maintenance);
                IsServerDown = true;
            }

            IsCheckingMaintenance = false;
        }
        catch (Exception error)
        {
            NetworkFailures.Log($"MaintenanceMode:: Check:: error! Message: {error.Message}", error);
        }
    }

    public void OpenView(MaintenanceResponse maintenance) => (_view = Stage.Instantiate(view)).Setup(maintenance);

    public void Close() => GetBase?.Close();
}
