/*
 * Makes itself the current context while a flow's code runs, so that awaits capture it and send
 * their continuations to Post, which queues them on the app. Start and Run cover the flow's first
 * stretch, up to its first unfinished await, and Post each later one.
 */
using Quibz.Engine.Scenes;

namespace Quibz.Engine.Flows;

/// <summary>Brings every await of a flow back to the main thread, for as long as the flow's owner lives.</summary>
internal sealed class FlowContext(App app, Component? owner) : SynchronizationContext
{
    public bool IsAlive => owner is not { IsDestroyed: true };

    public override void Post(SendOrPostCallback callback, object? state) => app.Post(() =>
    {
        // Tested when the queued work runs, as the owner may be destroyed after queuing; the flow
        // then never resumes.
        if (!IsAlive)
            return;

        using var inside = new Switch(this);
        callback(state);
    });

    public override SynchronizationContext CreateCopy() => this;

    public TTask Start<TTask>(Func<TTask> flow) where TTask : Task
    {
        using var inside = new Switch(this);
        return flow();
    }

    public void Run(Func<Task> flow)
    {
        if (IsAlive)
            _ = Start(() => ReportFailure(flow));
    }

    private async Task ReportFailure(Func<Task> flow)
    {
        try
        {
            await flow();
        }
        catch (Exception exception)
        {
            app.Report(exception);
        }
    }

    private readonly struct Switch : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor's body, so this still reads the context
        /// from before the switch.
        /// </summary>
        private readonly SynchronizationContext? _outer = Current;

        public Switch(FlowContext context) => SetSynchronizationContext(context);

        public void Dispose() => SetSynchronizationContext(_outer);
    }
}
