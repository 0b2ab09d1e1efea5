namespace Brumo.Tests.Faults;

/// <summary>Runs work that must not hang (an <c>open()</c> of a FIFO would), failing the test when it does.</summary>
internal static class Bounded
{
    public static void Run(Action work, int seconds = 10)
    {
        Exception? failure = null;
        // A thread takes the test's log capture and file layer with it (they flow with the execution context).
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e) { failure = e; }
        })
        { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(seconds)), $"still running after {seconds} s: it hangs");
        if (failure != null) throw new Xunit.Sdk.XunitException("the work threw: " + failure);
    }
}
