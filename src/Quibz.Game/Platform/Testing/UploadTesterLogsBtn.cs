using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Platform.Testing;

/// <summary>Makes the button on its node upload the tester log.</summary>
/// <param name="beforeSubmitLogs">A last chance to write to that log.</param>
public sealed class UploadTesterLogsBtn(Action? beforeSubmitLogs = null) : Component
{
    protected override void OnStart() => Node.Get<Button>().Does(() => beforeSubmitLogs?.Invoke()).Does(() =>
        LoggerManager.Instance.UploadTesterLogs(PlayerNames.Of(DataHolder.Instance.UserData, applyColor: true)));
}
