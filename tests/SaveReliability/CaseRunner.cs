namespace SkyPutt.SaveReliability;

/// <summary>Runs one case on its own thread, so that a case that hangs is reported instead of stopping the run.</summary>
internal static class CaseRunner
{
    /// <summary>Generous: a case takes milliseconds; only a real hang comes near it, even on a loaded machine.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    /// <summary>False when the case did not finish in time; <paramref name="error"/> is what it threw, if anything.</summary>
    public static bool Run(Action work, out Exception? error)
    {
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                thrown = e;
            }
        }) { IsBackground = true, Name = "save reliability case" };
        thread.Start();
        bool finished = thread.Join(Deadline);
        error = thrown;
        return finished;
    }
}
