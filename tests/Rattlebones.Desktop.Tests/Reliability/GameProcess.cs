using System.Diagnostics;

namespace Rattlebones.Desktop.Tests.Reliability;

/// <summary>The game started as a process of its own, as a player or a script starts it: a run leaves nothing
/// behind in the test process (the window tests measure what their own frames allocate).</summary>
internal static class GameProcess
{
    public sealed record Ended(int ExitCode, string Output, string Errors, int ProcessId);

    public static Ended Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["ALSOFT_DRIVERS"] = "null";
        using Process game = Process.Start(start)!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(120_000), "the game did not end: " + string.Join(' ', arguments));
        return new Ended(game.ExitCode, output, errors.Result, game.Id);
    }
}
