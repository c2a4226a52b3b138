namespace Quibz.Engine.Drawing;

/// <summary>An image that a graphic found due in a drawing's first walk, to be made off the graphic's thread.</summary>
internal interface IRasterJob
{
    /// <summary>On any thread, beside the others: reads what the graphic planned, and changes nothing of it.</summary>
    void Make();

    /// <summary>On the app's thread, after all are made: hands the image to its graphic.</summary>
    void Finish();
}

/// <summary>
/// The images of text that a drawing's first walk found due, made together on as many threads as there are before the
/// second walk draws them, as the pictures are: a screen's first frame renders dozens of labels.
/// </summary>
internal sealed class RasterBatch
{
    private readonly List<IRasterJob> _jobs = [];
    private readonly Action<int> _make;

    public RasterBatch() => _make = i => Attempt(_jobs[i]);

    public void Add(IRasterJob job) => _jobs.Add(job);

    public void MakeAll()
    {
        if (_jobs.Count == 0)
            return;

        if (_jobs.Count == 1)
            Attempt(_jobs[0]);
        else
            Parallel.For(0, _jobs.Count, _make);
        try
        {
            foreach (var job in _jobs)
                job.Finish();
        }
        finally
        {
            _jobs.Clear();
        }
    }

    /// <summary>A job that fails leaves its graphic without an image: its own drawing meets the fault.</summary>
    private static void Attempt(IRasterJob job)
    {
        try
        {
            job.Make();
        }
        catch (Exception)
        {
            // The graphic renders on its own thread when it is drawn, and reports what goes wrong there.
        }
    }
}
