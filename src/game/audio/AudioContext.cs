using Brumo.Game.Core;

namespace Brumo.Game.Audio;

/// <summary>The sound of the launch and of a scene: the one catalogue every event plays through, and the comic's own.</summary>
public static class AudioContext
{
    extension(GameSession session)
    {
        /// <summary>The sound manager that lives as long as the launch; none in a launch without sound.</summary>
        public SoundManager? sound => session.Find<SoundManager>();
    }

    extension(SceneContext scene)
    {
        public SoundManager? sound => scene.session.sound;

        /// <summary>The comic scene's own small catalogue.</summary>
        public SoundManager_ComicScene? comicSounds => scene.Find<SoundManager_ComicScene>();
    }
}
