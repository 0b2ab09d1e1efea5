namespace Brumo.Tests.App;

/// <summary>
/// One copy of the warm caches that a test class's scenes load their content from in the test process,
/// removed when the class is done (a class fixture).
/// </summary>
public sealed class ContentFolder : IDisposable
{
    public string Path { get; } = GameProcess.NewDataDir();

    public void Dispose() => GameProcess.Delete(Path);
}
