using System.Diagnostics;

namespace Barricade.Testing;

/// <summary>Waits for a started process with redirected output, so neither pipe fills and stalls it.</summary>
internal static class ProcessEnd
{
    /// <summary>The exit code and all the process printed; a process still running after the timeout is killed with its children.</summary>
    public static (int Code, string Out, string Err) Wait(Process process, int timeoutSeconds)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
