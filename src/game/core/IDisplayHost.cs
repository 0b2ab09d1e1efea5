namespace Brumo.Game.Core;

/// <summary>The window the game runs in, as the options screen changes it; the desktop host is the one that has it.</summary>
public interface IDisplayHost
{
    bool Fullscreen { get; }

    void SetFullscreen(bool on);

    void SetVSync(bool on);
}
