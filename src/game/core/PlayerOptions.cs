using Brumo.Platform;

namespace Brumo.Game.Core;

/// <summary>
/// The player's choices of the options screen that the described keys do not hold: the two volumes,
/// vertical sync, the comfort switches and pausing on focus loss. Kept under keys of the game's own
/// ("Options.…"); an option left at its default has no key. Read once at launch, written as they change;
/// <see cref="Apply"/> puts them into effect.
/// </summary>
public sealed class PlayerOptions
{
    public const string Prefix = "Options.";
    public const string MusicVolumeKey = Prefix + "MusicVolume", EffectsVolumeKey = Prefix + "EffectsVolume",
        VSyncKey = Prefix + "VSync", ReducedFlashesKey = Prefix + "ReducedFlashes", ReducedShakeKey = Prefix + "ReducedShake",
        HighContrastShotsKey = Prefix + "HighContrastShots", PauseOnFocusLossKey = Prefix + "PauseOnFocusLoss";

    /// <summary>Volumes are kept in whole percent; the store holds no fractions.</summary>
    public const int MaxVolume = 100, VolumeStep = 10;

    /// <summary>How strong a shake is with reduced shake on.</summary>
    public const float ReducedShakeFactor = 0.3f;

    /// <summary>How much of a hit flash shows with reduced flashes on.</summary>
    public const float SoftFlashAlpha = 0.4f;

    public int musicVolume = MaxVolume;
    public int effectsVolume = MaxVolume;
    public bool vsync = true;
    /// <summary>No full-screen white flashes; hit flashes at <see cref="SoftFlashAlpha"/>.</summary>
    public bool reducedFlashes;
    /// <summary>Shakes at <see cref="ReducedShakeFactor"/> of their strength.</summary>
    public bool reducedShake;
    /// <summary>Enemy shots carry a dark and light outline that stands out on every ground.</summary>
    public bool highContrastShots;
    public bool pauseOnFocusLoss = true;

    /// <summary>The window, when the game runs in one (null headless and in tests).</summary>
    public IDisplayHost? display;

    public float ShakeFactor => reducedShake ? ReducedShakeFactor : 1f;

    /// <summary>The alpha a hit flash shows at.</summary>
    public float FlashAlpha => reducedFlashes ? SoftFlashAlpha : 1f;

    public void Load(SettingsStore store)
    {
        musicVolume = Volume(store, MusicVolumeKey);
        effectsVolume = Volume(store, EffectsVolumeKey);
        vsync = Switch(store, VSyncKey, true);
        reducedFlashes = Switch(store, ReducedFlashesKey, false);
        reducedShake = Switch(store, ReducedShakeKey, false);
        highContrastShots = Switch(store, HighContrastShotsKey, false);
        pauseOnFocusLoss = Switch(store, PauseOnFocusLossKey, true);
    }

    /// <summary>Writes every option; those at their defaults lose their keys.</summary>
    public void Save(SettingsStore store)
    {
        Put(store, MusicVolumeKey, musicVolume, MaxVolume);
        Put(store, EffectsVolumeKey, effectsVolume, MaxVolume);
        Put(store, VSyncKey, vsync ? 1 : 0, 1);
        Put(store, ReducedFlashesKey, reducedFlashes ? 1 : 0, 0);
        Put(store, ReducedShakeKey, reducedShake ? 1 : 0, 0);
        Put(store, HighContrastShotsKey, highContrastShots ? 1 : 0, 0);
        Put(store, PauseOnFocusLossKey, pauseOnFocusLoss ? 1 : 0, 1);
    }

    /// <summary>The volumes into the mixer and vertical sync into the window.</summary>
    public void Apply(World world)
    {
        world.Audio.MusicVolume = musicVolume / (float)MaxVolume;
        world.Audio.EffectsVolume = effectsVolume / (float)MaxVolume;
        display?.SetVSync(vsync);
    }

    public static int ClampVolume(int v) => Math.Clamp(v, 0, MaxVolume);

    private static int Volume(SettingsStore store, string key)
    {
        if (!store.HasKey(key)) return MaxVolume;
        int v = store.GetInt(key, MaxVolume);
        if (v is < 0 or > MaxVolume) Log.Warning($"Settings key '{key}': {v} is not a volume from 0 to {MaxVolume}; clamped");
        return ClampVolume(v);
    }

    private static bool Switch(SettingsStore store, string key, bool fallback) =>
        store.HasKey(key) ? store.GetInt(key, fallback ? 1 : 0) != 0 : fallback;

    private static void Put(SettingsStore store, string key, int value, int fallback)
    {
        if (value == fallback) store.DeleteKey(key);
        else store.SetInt(key, value);
    }
}
