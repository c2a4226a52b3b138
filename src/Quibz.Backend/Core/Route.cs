namespace Quibz.Backend.Core;

internal sealed record Procedure(string Id, Func<ProcedureCall, object?> Handler, Access Access);

/// <summary>A method and a path, whose segments in braces stand for values.</summary>
internal sealed record Route(string Pattern, Func<Request, object?> Handler, Access Access)
{
    private readonly string _method = Pattern.Split(' ')[0];
    private readonly string[] _segments = Pattern.Split(' ')[1].Split('/');

    public Dictionary<string, string>? Match(string method, string[] segments)
    {
        if (method != _method || segments.Length != _segments.Length)
            return null;

        var values = new Dictionary<string, string>();
        foreach (var (expected, actual) in _segments.Zip(segments))
        {
            if (expected.StartsWith('{'))
                values[expected[1..^1]] = Uri.UnescapeDataString(actual);
            else if (expected != actual)
                return null;
        }

        return values;
    }
}

/// <summary>Work that recurs.</summary>
internal sealed record Job(TimeSpan Interval, Action Work)
{
    private DateTimeOffset? _lastRun;

    public bool TakeTurn(DateTimeOffset now)
    {
        // Either way, so that a system clock that was put back does not stop the job.
        if ((now - _lastRun)?.Duration() < Interval)
            return false;

        _lastRun = now;
        return true;
    }
}
