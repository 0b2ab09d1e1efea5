namespace Brumo.Tests.App;

/// <summary>Tests that start the game in data folders of their own: every folder a test made goes when it is done.</summary>
public abstract class DataFolderTests : IDisposable
{
    private readonly List<string> _dirs = new();

    public void Dispose()
    {
        foreach (var d in _dirs) GameProcess.Delete(d);
        GC.SuppressFinalize(this);
    }

    /// <summary>A fresh data folder with the warm caches (<see cref="GameProcess.NewDataDir"/>).</summary>
    protected string NewDataDir() => DeletedAfterTest(GameProcess.NewDataDir());

    /// <summary>A folder made some other way, deleted with the rest.</summary>
    protected string DeletedAfterTest(string dir)
    {
        _dirs.Add(dir);
        return dir;
    }
}
