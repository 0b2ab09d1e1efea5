namespace Brumo.Platform;

/// <summary>The settings store as game code calls it. The host opens the real store at start-up.</summary>
public static class Prefs
{
    // One store per thread, like the current world: the game's thread has the launch's; tests side by side have their own.
    [ThreadStatic] private static SettingsStore? s_store;

    public static SettingsStore Store
    {
        get => s_store ??= new SettingsStore();
        set => s_store = value;
    }

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>Saves off the game thread; the host flushes the store at quit.</summary>
    public static void Save() => Store.SaveInBackground();
}
