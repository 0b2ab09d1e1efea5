using BrumoPlane.Platform;

namespace BrumoPlane.Game.Content.Scenes;

using global::BrumoPlane.Game.Bosses;
using global::BrumoPlane.Game.Core;
using global::BrumoPlane.Game.Level;
using global::BrumoPlane.Game.UI;

/// <summary>What a gameplay scene's builder made, for a scene built on it to wire further.</summary>
public sealed record GameplayScene(LevelGenerator Generator, Interface Overlay, Canvas Canvas, GameObject Plane, PopUpHandler PopUps, PlayFlow Flow, BossHud BossHud);
