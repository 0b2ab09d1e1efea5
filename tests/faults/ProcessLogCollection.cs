namespace Brumo.Tests.Faults;

/// <summary>
/// The tests of the log file and the console, which are the process's own: every line of every test lands
/// in the one open file and on the one console, so these run by themselves, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessLogCollection
{
    public const string Name = "the process's log";
}
