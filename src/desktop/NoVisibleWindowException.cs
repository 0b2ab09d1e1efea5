namespace Brumo.Desktop;

/// <summary>The window layer opened a window nobody can see (it fell back to an off-screen driver).</summary>
internal sealed class NoVisibleWindowException(string message) : Exception(message);
