using Brumo.Game.Graphics;
using Brumo.Platform;

namespace Brumo.Game.UI;

/// <summary>A volume row: the bar with its handle, the value in percent.</summary>
public sealed class VolumeView
{
    public Scrollbar bar = null!;
    public DigitLabel value = null!;
}

/// <summary>An on/off row: the button, its face (green on, grey off) and the two captions.</summary>
public sealed class SwitchView
{
    public Button button = null!;
    public Image face = null!;
    public GameObject on = null!, off = null!;
}

/// <summary>One slot of an action's binding: the button and the name of the key or pad button in it.</summary>
public sealed class BindingSlotView
{
    public Button button = null!;
    public Text label = null!;
}

/// <summary>
/// The parts of the options screen the panel drives, handed over by the builder, which checks that every
/// one is there (<see cref="Core.ViewCheck"/>); the switch and tab faces are art.
/// </summary>
public sealed class OptionsViews
{
    public VolumeView music = new(), effects = new();
    public SwitchView fullscreen = new(), vsync = new(), reducedFlashes = new(), reducedShake = new(), highContrastShots = new(), pauseOnFocusLoss = new();
    public Sprite? switchOn, switchOff;

    /// <summary>The steering scheme's two captions (finger control, parallel control).</summary>
    public GameObject controlFinger = null!, controlParallel = null!;
    public Text language = null!;

    /// <summary>Keyboard and pad tabs of the bindings: the chosen one is green.</summary>
    public Image keyboardTab = null!, padTab = null!;
    public Sprite? tabChosen, tabOther;

    /// <summary>Per action (in <see cref="InputBindings.Actions"/> order), its two slots.</summary>
    public BindingSlotView[][] slots = Array.Empty<BindingSlotView[]>();

    /// <summary>The line under the list: what to press now, or why a key was refused.</summary>
    public Text message = null!;
}
