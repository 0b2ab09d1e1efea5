using Brumo.Game.Core;

namespace Brumo.Game.Player;

/// <summary>The plane's parts of a stage: its controller and its state.</summary>
public static class PlayerContext
{
    extension(StageContext stage)
    {
        /// <summary>The plane's controls: the finger, steering, guns, super weapons.</summary>
        public PlaneManager? planeManager => stage.Find<PlaneManager>();

        /// <summary>The plane's state: health, armour, score, pickups, death and return.</summary>
        public BrumoPlane? brumoPlane => stage.Find<BrumoPlane>();
    }
}
