using Brumo.Game.Bosses;
using Brumo.Game.Core;
using Brumo.Game.Level;
using Brumo.Game.UI;
using Brumo.Platform;

namespace Brumo.Game.Content.Scenes;

/// <summary>What a gameplay scene's builder made, for a scene built on it to wire further.</summary>
public sealed record GameplayScene(StageContext Stage, LevelGenerator Generator, Interface Overlay, Canvas Canvas, GameObject Plane, PopUpHandler PopUps, BossHud BossHud)
{
    public PlayFlow Flow => Stage.flow;
}
