using Quibz.Game.Core.Logging;

namespace Quibz.Game.Platform.Testing;

/// <summary>Makes the button on its node upload the tester log.</summary>
/// <param name="beforeSubmitLogs">A last chance to write to that log.</param>
public sealed class UploadTesterLogsBtn(Action? beforeSubmitLogs = null) : Component
{
    protected override void OnStart() =>
        Node.Get<Button>().Does(() => beforeSubmitLogs?.Invoke()).Does(LoggerManager.Instance.UploadTesterLogs);
}
