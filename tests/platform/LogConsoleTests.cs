using Brumo.Platform;
using Brumo.Tests.Faults;

namespace Brumo.Tests.Platform;

/// <summary>Which log lines reach the console at each level, and that the file gets every one of them.</summary>
[Collection(ProcessLogCollection.Name)]
public sealed class LogConsoleTests : IDisposable
{
    private readonly TempFolder _dir = new("bp-logconsole-");
    // Lines of this test carry a mark of their own, so lines other code logs meanwhile are told apart.
    private readonly string _mark = Guid.NewGuid().ToString("N")[..8] + " ";

    public void Dispose()
    {
        Log.CloseFile();
        _dir.Dispose();
    }

    public static TheoryData<LogLevel, string[], string[]> Levels => new()
    {
        // console level, then what standard output and standard error show
        { LogLevel.Warning, ["summary"], ["Warning: low", "Error: broken"] },
        { LogLevel.Error, ["summary"], ["Error: broken"] },
        { LogLevel.Info, ["info", "summary", "info again"], ["Warning: low", "Warning: low", "Error: routine", "Error: broken"] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_console_shows_its_level_and_up_once_each_below_the_full_level_and_the_file_every_line(LogLevel level, string[] stdout, string[] stderr)
    {
        var path = _dir.File("log.txt");
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (output, error) = (new StringWriter(), new StringWriter());
        try
        {
            Console.SetOut(output);
            Console.SetError(error);
            Log.ConsoleLevel = level;
            Log.OpenFile(path);
            Log.Info(_mark + "info");
            Log.Warning(_mark + "low");
            Log.Summary(_mark + "summary");
            Log.Info(_mark + "info again");
            Log.Warning(_mark + "low");          // back after another line: not shown twice below the full level
            Log.RoutineError(_mark + "routine");
            Log.Error(_mark + "broken");
            Log.CloseFile();
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        Assert.Equal(stdout, Mine(output.ToString()));
        Assert.Equal(stderr, Mine(error.ToString()));
        Assert.Equal(["info", "Warning: low", "summary", "info again", "Warning: low", "Error: routine", "Error: broken"], Mine(File.ReadAllText(path)));
    }

    private string[] Mine(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => l.Contains(_mark, StringComparison.Ordinal)).Select(l => l.Replace(_mark, "")).ToArray();
}
