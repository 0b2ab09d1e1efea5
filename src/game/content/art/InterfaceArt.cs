using SkiaSharp;

namespace Brumo.Game.Content.Art;

/// <summary>
/// Everything on the interface camera: buttons, panels, icons, HUD bars, rewards, portraits, the logo,
/// the splash and the story comic. Drawn at twice the size of a 540 × 960 layout (80 px per unit, like the
/// world sprites), so a sprite's pixel size halved is its size in layout pixels.
/// </summary>
public sealed partial class InterfaceArt : IArtSet
{
    public const string Atlas = "ui";
    public const float Ppu = 80f;

    public int Version => 2;

    public void Register(ICollection<SpriteDef> sprites)
    {
        RegisterButtons(sprites);
        RegisterPanels(sprites);
        RegisterIcons(sprites);
        RegisterHud(sprites);
        RegisterRewards(sprites);
        RegisterPortraits(sprites);
        RegisterScreens(sprites);
        RegisterComic(sprites);
    }

    private static void Add(ICollection<SpriteDef> s, string name, int w, int h, Action<SKCanvas> paint, float ppu = Ppu) =>
        s.Add(new SpriteDef(name, w, h, (c, _) => paint(c), Atlas, 0.5f, 0.5f, ppu));
}
