using System.Runtime.CompilerServices;

namespace Brumo.Tests;

internal static class TestEnvironment
{
    /// <summary>
    /// Games the tests start, in this process or as child processes (which inherit it), never leave
    /// reminders on the desktop of whoever runs the tests.
    /// </summary>
    [ModuleInitializer]
    internal static void NoReminders() => Environment.SetEnvironmentVariable("BRUMO_REMINDERS", "off");
}
